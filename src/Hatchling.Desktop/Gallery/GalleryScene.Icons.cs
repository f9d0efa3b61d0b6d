/*
 * Lays out the creatures' pictures as flat UI on a canvas. BuildIcons puts one scaled board under
 * the canvas, then places the plate, pictures and titles on it in unscaled units, so a single
 * scale shrinks them all together. Element makes each of these nodes and leaves the position to
 * its caller; the name tags build their pills with it too.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;
using UiCanvas = Hatchling.Engine.UI.Canvas;

namespace Hatchling.Desktop;

public static partial class GalleryScene
{
    const float iconCell = 168f;
    const float iconRow = 226f;
    // The canvas height the rows may take.
    const float iconsHeight = 1880f;

    // A canvas with one row per creature: its picture at every stage, then the last one tinted black; more
    // rows than the screen holds are drawn smaller, so every one shows.
    static void BuildIcons(Hatchling.CreatureLine[] lines)
    {
        var go = new GameObject("Icons");
        var canvas = go.AddComponent<UiCanvas>();
        var board = Element(canvas, "Board", Vector2.Zero);
        // Eight rows need 8 * 226 + 40 = 1848 units and keep full size; nine need 2074 and shrink
        // to about 0.91.
        board.transform.localScale = new Vector3(MathF.Min(1f, iconsHeight / (lines.Length * iconRow + 40)));
        var back = Element(board, "Back", new Vector2(1060, lines.Length * iconRow + 40));
        var plate = back.gameObject.AddComponent<Image>();
        plate.sprite = Sprite.RoundedRect("IconsBack", 96, 96, 40);
        plate.type = ImageType.Sliced;
        plate.color = new Color(0.16f, 0.13f, 0.25f, 0.55f);

        // Centres the rows on the board: three rows sit at y 226, 0 and -226.
        float top = (lines.Length - 1) * 0.5f * iconRow;
        for (int row = 0; row < lines.Length; row++)
        {
            var template = lines[row].prefab;
            int stages = lines[row].evolvesCount.Length + 1;
            float y = top - row * iconRow;
            // Runs one past the last stage; the extra turn reuses picture stages - 1 as the
            // silhouette.
            for (int stage = 0; stage <= stages; stage++)
            {
                bool silhouette = stage == stages;
                var sprite = Hatchling.CreatureIcons.Get(template, silhouette ? stages - 1 : stage);
                var rt = Element(board, sprite.name + (silhouette ? " Black" : ""), new Vector2(iconCell - 8, iconCell - 8));
                // Three stages make four pictures, at x -252, -84, 84 and 252. Raised by 18, their
                // lower edge is at y - 62, just clear of the title's box, which starts at y - 65.
                rt.transform.localPosition = new Vector3((stage - stages * 0.5f) * iconCell, y + 18, 0);
                var image = rt.gameObject.AddComponent<Image>();
                image.sprite = sprite;
                image.color = silhouette ? new Color(0, 0, 0, 1) : Color.white;
                image.raycastTarget = false;
            }
            var label = Element(board, lines[row].title, new Vector2(600, 50)).gameObject.AddComponent<Label>();
            label.rectTransform.transform.localPosition = new Vector3(0, y - iconCell * 0.5f - 6, 0);
            label.text = lines[row].title;
            label.fontSize = 38;
            label.color = new Color(1f, 1f, 0.97f);
            label.alignment = TextAnchor.MiddleCenter;
        }
    }

    static RectTransform Element(Component parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }
}
