using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// Entry point: the switches and the zoom slider arrive with the settings screen; the pop-in, the pause and
// the close work now.
/// <summary>The pause panel: while it is open the player and the world stand still.</summary>
public sealed class Settings : Panel
{
    /// <summary>The scene's main light; its shadows follow the stored setting.</summary>
    public Light? lighting;

    /// <summary>Closes the panel; bound to <see cref="Hide"/>.</summary>
    public Button? close;

    public override bool pausesWorld => true;

    public override bool closesOnBack => true;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        close?.onClick.AddListener(Hide);
        ApplyShadow();
    }

    /// <summary>Opens the panel and pauses the world; input follows when it has popped in.</summary>
    public void Show() => Open(InputOn);

    /// <summary>Closes the panel; the world goes on once it is gone.</summary>
    public void Hide()
    {
        if (!enabled) return;
        Effect.active.Click();
        Close();
    }

    public override void Back() => Hide();

    /// <summary>Closes the panel at once, without resuming (a progress reset).</summary>
    public void ForceHide() => CloseNow();

    /// <summary>The light's shadows on or off as stored.</summary>
    public void ApplyShadow()
    {
        if (lighting != null) lighting.shadows = Data.shadow ? LightShadows.Soft : LightShadows.None;
    }
}
