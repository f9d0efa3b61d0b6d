using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// What every panel shares. A canvas and a raycaster switched together (off from creation until the panel
/// opens); the scale pop-in (out-back) and pop-out (in-back) on unscaled time, so they keep their pace at
/// every game speed; the component's enabled flag as the input gate, with a real-time re-enable; the
/// counted pause of <see cref="PanelStack"/> for panels that stop the world; and the back key's close
/// action. A screen supplies its own timings and what it does between opening and closing.
/// </summary>
public abstract class Panel : Behaviour
{
    /// <summary>The length of the standard pop-in and pop-out.</summary>
    public const float popTime = 0.25f;

    /// <summary>The panel's canvas; enabled while shown.</summary>
    public Canvas canvas = null!;

    /// <summary>Lets the canvas receive touches; enabled with the canvas.</summary>
    public GraphicRaycaster? raycaster;

    /// <summary>The part of the screen that pops in and out; the canvas itself when unset.</summary>
    public RectTransform? panel;

    /// <summary>True while the canvas is on.</summary>
    public bool isShown => canvas.enabled;

    /// <summary>Whether the world stands still while this panel is open.</summary>
    public virtual bool pausesWorld => false;

    /// <summary>Whether the back key (Esc) closes this panel; where a phone's back would do nothing, false.</summary>
    public virtual bool closesOnBack => false;

    /// <summary>Whether the pops run on unscaled time (the default); false puts them on the game clock.</summary>
    protected virtual bool unscaledPop => true;

    Action? _closed, _inputOn;

    // The order panels were opened in, so of two on equal canvases the later one is on top.
    internal int openedAt;

    protected override void Awake() => SetCanvas(false);

    /// <summary>The back key's close action; called only when <see cref="closesOnBack"/> and the input gate is on.</summary>
    public virtual void Back() { }

    /// <summary>Switches the canvas and its raycaster together, registering the panel as open or closed.</summary>
    protected void SetCanvas(bool on)
    {
        canvas.enabled = on;
        if (raycaster != null) raycaster.enabled = on;
        PanelStack.Of(context).SetOpen(this, on);
    }

    /// <summary>
    /// Opens the panel: canvas on, input gate off, the world held still if the panel pauses it, and
    /// <see cref="panel"/> popping in over <paramref name="duration"/>; <paramref name="onShown"/> runs when it lands.
    /// </summary>
    protected Tween Open(Action? onShown, float duration = popTime)
    {
        enabled = false;
        SetCanvas(true);
        if (pausesWorld) PanelStack.Of(context).Hold(this);
        return PopIn(popped, duration, onShown);
    }

    /// <summary>
    /// Starts closing: input gate off, <see cref="panel"/> popping out; when it is gone the canvas goes off
    /// and a pausing panel lets the world go on (unless another pausing panel is still open).
    /// </summary>
    protected Tween Close(float duration = popTime)
    {
        enabled = false;
        CancelInputOn();
        return PopOut(popped, duration, _closed ??= Closed);
    }

    /// <summary>Closes at once with no animation; the world is not resumed (a progress reset).</summary>
    protected void CloseNow()
    {
        enabled = false;
        CancelInputOn();
        context.tweens.Kill(popped);
        PanelStack.Of(context).Release(this, resume: false);
        SetCanvas(false);
    }

    void Closed()
    {
        PanelStack.Of(context).Release(this, resume: true);
        SetCanvas(false);
        OnClosed();
    }

    /// <summary>Runs when the pop-out has finished and the canvas is off.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Scales <paramref name="target"/> from 0 to 1, out-back, on unscaled time unless <see cref="unscaledPop"/> is off (its running tweens stop first).</summary>
    protected Tween PopIn(Transform target, float duration = popTime, Action? onComplete = null)
    {
        context.tweens.Kill(target);
        target.localScale = Vector3.Zero;
        return target.TweenScale(1f, duration).SetEase(Ease.OutBack).SetUpdate(unscaledPop).OnComplete(onComplete);
    }

    /// <summary>Scales <paramref name="target"/> to 0, in-back, on unscaled time unless <see cref="unscaledPop"/> is off (its running tweens stop first).</summary>
    protected Tween PopOut(Transform target, float duration = popTime, Action? onComplete = null)
    {
        context.tweens.Kill(target);
        return target.TweenScale(0f, duration).SetEase(Ease.InBack).SetUpdate(unscaledPop).OnComplete(onComplete);
    }

    /// <summary>Stops <paramref name="target"/>'s tweens and puts its scale back to 1.</summary>
    protected void ResetScale(Transform target)
    {
        context.tweens.Kill(target);
        target.localScale = Vector3.One;
    }

    /// <summary>Stops <paramref name="target"/>'s tweens and scales it to 0 at once (hidden until it pops in).</summary>
    protected void Collapse(Transform target)
    {
        context.tweens.Kill(target);
        target.localScale = Vector3.Zero;
    }

    /// <summary>Opens the input gate after <paramref name="seconds"/> of real time (cancelled by a close).</summary>
    protected void InputOnAfter(float seconds)
    {
        CancelInputOn();
        Tweens.DelayedCall(seconds, _inputOn ??= InputOn, unscaled: true).SetId(this);
    }

    /// <summary>Opens the input gate.</summary>
    protected void InputOn() => enabled = true;

    void CancelInputOn() => context.tweens.Kill(this);

    Transform popped => panel != null ? panel.transform : canvas.transform;
}
