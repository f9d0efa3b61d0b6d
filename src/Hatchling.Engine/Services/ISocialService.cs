namespace Hatchling.Engine.Services;

/// <summary>
/// The social service that analytics starts: initialised once and told that the app was
/// activated. Callbacks run on the main thread.
/// </summary>
public interface ISocialService
{
    /// <summary>True once the service has finished initialising.</summary>
    bool isInitialized { get; }

    /// <summary>Starts the service; <paramref name="onComplete"/> runs once when it has initialised.</summary>
    void Initialize(Action onComplete);

    /// <summary>Tells the service that the app was activated (opened or brought to the front).</summary>
    void ActivateApp();
}
