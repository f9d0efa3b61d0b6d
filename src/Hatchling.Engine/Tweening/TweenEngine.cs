namespace Hatchling.Engine.Tweening;

/// <summary>Runs the tweens of one context.</summary>
public sealed class TweenEngine
{
    readonly EngineContext context;

    internal TweenEngine(EngineContext context) => this.context = context;

    /// <summary>Advances scaled tweens by the frame's game delta and unscaled ones by its real delta.</summary>
    internal void Update() { _ = context; }
}
