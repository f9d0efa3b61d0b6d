using Hatchling.Engine.Rendering;

namespace Hatchling;

// Entry point: the switches, the zoom slider and the panel's animation arrive with the settings screen.
/// <summary>The pause panel: while it is open the player and the world stand still.</summary>
public sealed class Settings : Panel
{
    /// <summary>The scene's main light; its shadows follow the stored setting.</summary>
    public Light? lighting;

    protected override void Awake()
    {
        base.Awake();
        ApplyShadow();
    }

    /// <summary>Opens the panel and pauses the world.</summary>
    public void Show()
    {
        SetCanvas(true);
        Game.active.Pause();
    }

    /// <summary>Closes the panel and resumes the world.</summary>
    public void Hide()
    {
        SetCanvas(false);
        Game.active.Continue();
    }

    /// <summary>Closes the panel at once, without resuming (a progress reset).</summary>
    public void ForceHide() => SetCanvas(false);

    /// <summary>The light's shadows on or off as stored.</summary>
    public void ApplyShadow()
    {
        if (lighting != null) lighting.shadows = Data.shadow ? LightShadows.Soft : LightShadows.None;
    }
}
