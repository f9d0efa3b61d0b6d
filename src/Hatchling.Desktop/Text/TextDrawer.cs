/*
 * Turns laid-out glyphs into textured quads, back to front: the shadow, then eight outline copies,
 * then the text itself. Draw calls Pass once for each of these layers with a shifted map and its
 * own colour, and Pass sends each item to DrawGlyph or DrawSprite. The glyph positions stay as the
 * layout made them, so the order of the passes alone decides what lies on top.
 */
using System.Numerics;
using Hatchling.Desktop.Canvas;
using Hatchling.Engine.UI;
using Raylib_cs;
using EngineColor = Hatchling.Engine.Color;

namespace Hatchling.Desktop.Text;

/// <summary>
/// Draws a laid-out text as glyph quads from the font atlases and inline sprites from the sprite atlas.
/// The map takes layout coordinates (x right, y down from the text box's top-left) to the target space.
/// </summary>
public static unsafe class TextDrawer
{
    // Unit directions for the outline copies.
    static readonly Vector2[] ring =
    {
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    };

    public static void Draw(TextLayout layout, FontLibrary fonts, SpriteAtlas atlas, UiWorld ui, in Affine2 m,
        EngineColor color, float alpha, in TextEffects effects)
    {
        // On a 0 to 255 scale 0.002 is about half a step, so nothing visible is lost.
        if (alpha <= 0.002f) return;
        var glyphs = layout.glyphSpan;
        if (effects.hasShadow)
        {
            var shifted = Affine2.Then(Affine2.ScaleTranslate(1, 1, effects.shadowX, effects.shadowY), m);
            Pass(glyphs, fonts, atlas, ui, shifted, effects.shadowColor, alpha, true, true);
        }
        if (effects.hasOutline)
        {
            for (int i = 0; i < ring.Length; i++)
            {
                // The diagonals use 0.7071 so that all eight copies lie at the same distance: a
                // width of 2 gives (1.41, 1.41), again 2 long.
                var d = ring[i] * effects.outlineWidth;
                var shifted = Affine2.Then(Affine2.ScaleTranslate(1, 1, d.X, d.Y), m);
                Pass(glyphs, fonts, atlas, ui, shifted, effects.outlineColor, alpha, true, false);
            }
        }
        Pass(glyphs, fonts, atlas, ui, m, color, alpha, false, true);
    }

    static void Pass(ReadOnlySpan<TextGlyph> glyphs, FontLibrary fonts, SpriteAtlas atlas, UiWorld ui, in Affine2 m,
        EngineColor color, float alpha, bool flat, bool sprites)
    {
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.sprite >= 0)
            {
                // A flat pass tints the sprite with the effect's colour; the last pass keeps its
                // own colours and ignores the text colour's alpha too.
                if (sprites) DrawSprite(g, atlas, ui, m, flat ? color : EngineColor.white, flat ? color.a * alpha : alpha);
                continue;
            }
            // Blank characters have no ink. Control characters must stop here as well: the atlas
            // lacks them, so they would be drawn as the fallback glyph.
            if (g.codepoint <= ' ' || g.codepoint == 0xA0 || g.codepoint == 0x3000) continue;
            var c = flat || !g.hasColor ? color : g.color;
            // A glyph's own alpha replaces the text colour's: text at 0.5, glyph at 1 and alpha
            // 0.8 give 0.8, not 0.4.
            float a = flat || !g.hasColor ? color.a * alpha : g.color.a * alpha;
            DrawGlyph(g, fonts.Face(g.bold), m, Quads.ToBytes(c.WithAlpha(1f), a));
        }
    }

    static void DrawGlyph(in TextGlyph g, FontFace face, in Affine2 m, Raylib_cs.Color c)
    {
        ref readonly var font = ref face.font;
        int index = face.IndexOrFallback(g.codepoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        // Atlas pixels to layout units: size 24 on a 96-pixel atlas gives 0.25, so 8 pixels of
        // padding cover 2 units.
        float scale = g.size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x0 = g.x + (info.OffsetX - pad) * scale;
        float y0 = g.y + (info.OffsetY - pad) * scale;
        float x1 = x0 + (rec.Width + 2 * pad) * scale;
        float y1 = y0 + (rec.Height + 2 * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        // The quad and its texture area both grow by the padding, which keeps the soft filtered
        // edge without moving or stretching the glyph.
        Quads.Rect(font.Texture.Id, m, x0, y0, x1, y1,
            (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th, c);
    }

    static void DrawSprite(in TextGlyph g, SpriteAtlas atlas, UiWorld ui, in Affine2 m, EngineColor tint, float alpha)
    {
        var sprite = ui.GetInlineSprite(g.sprite);
        if (sprite == null) return;
        var e = atlas.Get(sprite);
        // Size 40 with a 64 by 32 sprite gives a height of 36 and a width of 72, centred 21.2
        // below g.y.
        float h = g.size * 0.9f;
        float w = h * sprite.width / sprite.height;
        float x0 = g.x + g.size * 0.02f;
        float y0 = g.y + g.size * 0.53f - h * 0.5f;
        Quads.Rect(e.texture, m, x0, y0, x0 + w, y0 + h, e.u0, e.v0, e.u1, e.v1, Quads.ToBytes(tint.WithAlpha(1f), alpha));
    }
}
