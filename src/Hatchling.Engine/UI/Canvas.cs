using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>How a canvas derives its scale factor from the screen and its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios in log space by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The smaller ratio: the whole reference rectangle always fits on the screen.</summary>
    Expand = 1,
    /// <summary>The larger ratio: the reference rectangle always covers the screen.</summary>
    Shrink = 2,
}

/// <summary>
/// A screen-space overlay holding user-interface elements in canvas units. The scale factor maps the
/// reference resolution (1080 × 1920 portrait) onto the screen; canvas units have their origin at the
/// screen centre, y up. Canvases draw by <see cref="sortingOrder"/>; disabling one hides it and stops its
/// input. It takes input only with an enabled <see cref="GraphicRaycaster"/> on the same object.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    /// <summary>Higher orders draw later (on top) and are hit-tested first.</summary>
    public int sortingOrder;

    /// <summary>The resolution the layout is authored for.</summary>
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>
    /// Expand by default: a portrait phone fills its width and a landscape window shows the whole portrait
    /// layout at full height, centred.
    /// </summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight = 0.5f;

    RectTransform? _rectTransform;
    internal GraphicRaycaster? raycaster;

    /// <summary>The canvas's own rectangle: the whole screen.</summary>
    public RectTransform rectTransform => _rectTransform ??= RectTransformOf(gameObject);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var input = context.input;
            float w = input.screenWidth / Math.Max(1f, referenceResolution.X);
            float h = input.screenHeight / Math.Max(1f, referenceResolution.Y);
            switch (screenMatchMode)
            {
                case ScreenMatchMode.Expand: return MathF.Min(w, h);
                case ScreenMatchMode.Shrink: return MathF.Max(w, h);
                default:
                    float t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                    return MathF.Exp(MathF.Log(w) * (1 - t) + MathF.Log(h) * t);
            }
        }
    }

    /// <summary>The screen area the canvas covers, in pixels (origin bottom-left).</summary>
    public Rect pixelRect => new(0, 0, context.input.screenWidth, context.input.screenHeight);

    /// <summary>The canvas's size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 size
    {
        get
        {
            float k = scaleFactor;
            return new Vector2(context.input.screenWidth / k, context.input.screenHeight / k);
        }
    }

    /// <summary>True when the canvas is enabled and has an enabled raycaster.</summary>
    public bool receivesInput => isActiveAndEnabled && raycaster != null && raycaster.isActiveAndEnabled;

    /// <summary>A screen point (pixels, origin bottom-left) in canvas units: (screen − centre) / scale factor.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - screenCentre) / scaleFactor;

    /// <summary>A canvas point in screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor + screenCentre;

    internal Vector2 screenCentre => new(context.input.screenWidth * 0.5f, context.input.screenHeight * 0.5f);

    internal Rect rootRect
    {
        get
        {
            var s = size;
            return new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
        }
    }

    /// <summary>The elements laid out by the last <see cref="UpdateLayout"/>, in drawing order.</summary>
    public ReadOnlySpan<RectTransform> elements => drawList.AsSpan(0, drawCount);

    internal override void EngineAwake()
    {
        rectTransform.ownCanvas = this;
        raycaster ??= GetComponent<GraphicRaycaster>();
        // A canvas above now skips this subtree.
        transform.parent?.observer?.ChildrenChanged();
    }

    protected internal override void OnEnable()
    {
        context.ui.Register(this);
        // Changes made while it was off are marked already; laying out afresh once a panel opens is cheap insurance.
        rectTransform.MarkLayoutDirty();
    }

    protected internal override void OnDisable() => context.ui.Unregister(this);

    internal static RectTransform RectTransformOf(GameObject go)
    {
        return go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }
}
