using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;
using UiCanvas = Hatchling.Engine.UI.Canvas;

namespace Hatchling.Desktop;

public static partial class GalleryScene
{
    static readonly Color pillColor = new(0.16f, 0.13f, 0.25f, 0.78f);
    static readonly Color nameColor = new(1f, 1f, 0.97f);

    /// <summary>
    /// Name tags drawn over the scene: each a pill with its name, centred under what it names as the camera
    /// sees it (the projected box of its models), so no body covers it and it never cuts into one; a tag
    /// with no models sits under a fixed point of the ground (a column's heading).
    /// </summary>
    sealed class NameTags : Behaviour
    {
        // Canvas units between a model's lowest point on screen and the top of its pill.
        const float gap = 6f;
        const float padding = 12f;

        sealed class Tag
        {
            public RectTransform pill = null!;
            public Label label = null!;
            public IReadOnlyList<MeshRenderer> models = [];
            public Vector3 anchor;
        }

        public Camera camera = null!;
        readonly List<Tag> tags = new();
        UiCanvas canvas = null!;

        protected override void Awake()
        {
            canvas = gameObject.AddComponent<UiCanvas>();
            canvas.sortingOrder = 10;
        }

        /// <summary>A tag under the models (or under <paramref name="anchor"/> when there are none).</summary>
        public void Add(string text, IReadOnlyList<MeshRenderer> models, Vector3 anchor, float size)
        {
            var pill = Element(canvas, text, new Vector2(size * 3f, size * 1.35f));
            var back = pill.gameObject.AddComponent<Image>();
            back.sprite = Sprite.RoundedRect("NamePill", 64, 64, 32);
            back.type = ImageType.Sliced;
            back.color = pillColor;
            back.raycastTarget = false;
            var label = Element(pill, text + " Text", pill.sizeDelta).gameObject.AddComponent<Label>();
            label.text = text;
            label.fontSize = size;
            label.wrap = false;
            label.color = nameColor;
            label.alignment = TextAnchor.MiddleCenter;
            tags.Add(new Tag { pill = pill, label = label, models = models, anchor = anchor });
        }

        protected override void LateUpdate()
        {
            foreach (var tag in tags)
            {
                float width = tag.label.preferredWidth + 2 * padding;
                if (width > 2 * padding && MathF.Abs(width - tag.pill.sizeDelta.X) > 0.5f)
                {
                    tag.pill.sizeDelta = new Vector2(width, tag.pill.sizeDelta.Y);
                    tag.label.rectTransform.sizeDelta = tag.pill.sizeDelta;
                }
                var (centreX, bottom) = ScreenFoot(tag);
                var at = canvas.ScreenToCanvas(new Vector2(centreX, bottom));
                tag.pill.transform.localPosition = new Vector3(at.X, at.Y - gap - tag.pill.sizeDelta.Y * 0.5f, 0);
            }
        }

        // The middle and the lowest point on screen (pixels, origin bottom-left) of the tag's models.
        (float x, float y) ScreenFoot(Tag tag)
        {
            float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue;
            foreach (var model in tag.models)
            {
                if (model.mesh == null || !model.isActiveAndEnabled) continue;
                var b = model.mesh.bounds;
                var matrix = model.transform.localToWorldMatrix;
                for (int k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z);
                    var p = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
                    minX = MathF.Min(minX, p.X);
                    maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y);
                }
            }
            if (minX > maxX)
            {
                var p = camera.WorldToScreenPoint(tag.anchor);
                return (p.X, p.Y);
            }
            return ((minX + maxX) * 0.5f, minY);
        }
    }
}
