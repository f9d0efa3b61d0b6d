using System.Numerics;
using Hatchling.Desktop.Canvas;
using Hatchling.Desktop.Recording;
using Hatchling.Desktop.Text;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling;
using Raylib_cs;

namespace Hatchling.Desktop.World;

/// <summary>
/// Draws world-space sprites and labels inside the 3D pass, as quads in each transform's x-y plane:
/// depth-tested against the scene but not writing depth, alpha-blended, back to front. Children of one
/// parent (a bar's layers, a badge's plate and number) sort together by their parent's distance, then by
/// sorting order, so they never interleave with another object's. Such a group keeps a readable size and
/// its own place on the screen (see the Layout part of this class).
/// </summary>
public sealed partial class WorldOverlayRenderer
{
    readonly FontLibrary fonts;
    readonly SpriteAtlas atlas;
    Item[] items = new Item[64];
    static readonly Comparison<Item> backToFront = Compare;

    struct Item
    {
        public Behaviour component;
        public float groupDistance, ownDistance;
        public int order, group;
    }

    public WorldOverlayRenderer(FontLibrary fonts, SpriteAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    public void Render(EngineContext context)
    {
        var ui = context.ui;
        var sprites = ui.activeSpriteRenderers;
        var labels = ui.activeWorldLabels;
        int n = sprites.Length + labels.Length;
        if (n == 0) return;
        if (items.Length < n) items = new Item[Math.Max(n, items.Length * 2)];

        var eye = CameraPosition();
        bool layout = ReadCamera();
        BeginGroups();
        int count = 0;
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (s.sprite == null || s.color.a <= 0.002f) continue;
            ref var item = ref items[count++];
            item = Measure(s, s.sortingOrder, eye);
            if (layout) MeasureSprite(s, item.group = GroupOf(s, s.transform.position));
        }
        for (int i = 0; i < labels.Length; i++)
        {
            var l = labels[i];
            if (l.color.a <= 0.002f || l.textSpan.IsEmpty) continue;
            ref var item = ref items[count++];
            item = Measure(l, l.sortingOrder, eye);
            if (layout) MeasureLabel(l, item.group = GroupOf(l, l.transform.position));
        }
        if (count == 0) return;
        if (layout) LayOutGroups(SingleInstance<Game>.Find()?.player?.transform);
        items.AsSpan(0, count).Sort(backToFront);

        var recorder = IDrawRecorder.current;
        recorder?.BeginOverlay();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            var c = items[i].component;
            int g = items[i].group;
            if (layout && Hidden(g)) continue;
            var model = c.transform.localToWorldMatrix;
            var placed = GlSpace.ToGl(layout ? Placed(model, g) : model);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(placed);
            recorder?.PushMatrix(placed);
            if (c is SpriteRenderer sr) DrawSprite(sr);
            else DrawLabel((WorldLabel)c, ui);
            Rlgl.PopMatrix();
            recorder?.PopMatrix();
        }
        atlas.Commit();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        recorder?.EndOverlay();
    }

    // The eye in engine space, from the view matrix the 3D pass has set.
    static Vector3 CameraPosition()
    {
        var view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        if (!Matrix4x4.Invert(view, out var eyeToWorld)) return Vector3.Zero;
        return GlSpace.FromGl(eyeToWorld.Translation);
    }

    static Item Measure(Behaviour c, int order, Vector3 eye)
    {
        var t = c.transform;
        var own = t.position;
        // By the group's own object, as the layout groups them: a chevron's face sorts with its badge, not by
        // the arrow it lies on (that put it behind the badge and the dark arrow drew over it).
        var key = GroupKey(t);
        var group = key != t ? key.position : own;
        return new Item
        {
            component = c,
            groupDistance = Vector3.DistanceSquared(group, eye),
            ownDistance = Vector3.DistanceSquared(own, eye),
            order = order,
        };
    }

    static int Compare(Item a, Item b)
    {
        int byGroup = b.groupDistance.CompareTo(a.groupDistance);
        if (byGroup != 0) return byGroup;
        int byOrder = a.order.CompareTo(b.order);
        return byOrder != 0 ? byOrder : b.ownDistance.CompareTo(a.ownDistance);
    }

    void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite!;
        var e = atlas.Get(sprite);
        var size = s.drawnSize;
        var pivot = sprite.pivot;
        var rect = new Hatchling.Engine.UI.Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var c = Quads.ToBytes(s.color);
        if (s.drawMode == SpriteDrawMode.Sliced && sprite.border != Vector4.Zero)
        {
            float ppu = sprite.pixelsPerUnit > 0 ? sprite.pixelsPerUnit : 100f;
            ImageDrawer.Sliced(e, sprite.border / ppu, new Vector2(sprite.width, sprite.height) / ppu, rect, Affine2.identity, c, s.flipX);
        }
        else ImageDrawer.Simple(e, rect, Affine2.identity, c, s.flipX);
    }

    void DrawLabel(WorldLabel l, Hatchling.Engine.UI.UiWorld ui)
    {
        var layout = l.GetLayout();
        var effects = new TextEffects { outlineColor = l.outlineColor, outlineWidth = l.outlineWidth };
        // Layout space is y down; the label's plane is y up.
        TextDrawer.Draw(layout, fonts, atlas, ui, Affine2.ScaleTranslate(1, -1, 0, 0), l.color, 1f, effects);
    }
}
