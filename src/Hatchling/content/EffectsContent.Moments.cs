using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The big moments' pieces: a burst of blobs painted per call in a creature's colour, rising stars for
// evolution and level milestones, their four sounds, and the screen's own canvas (the edge vignette, the
// full-screen wash and the rising caption).
public static partial class EffectsContent
{
    /// <summary>Sorting order of the screen's reaction: above the HUD (10), under every panel (20 and up).</summary>
    public const int screenOrder = 15;

    static void MakeMoments(Effect effect, Transform parent, GameObject holder)
    {
        effect.burst = Burst(parent);
        effect.stars = Stars(parent);
        effect.eatenSound = Sound(holder, "eaten");
        effect.gulpSound = Sound(holder, "gulp");
        effect.evolveSound = Sound(holder, "evolve");
        effect.chimeSound = Sound(holder, "chime");
        effect.screen = Screen(parent);
    }

    // Round blobs of one colour (the start colour is set by each call) flung out fast in every direction,
    // slowing in the air, dropping a little and shrinking away.
    static ParticleSystem Burst(Transform parent)
    {
        var system = Shared(parent, "burst", Bead(Color.white, 41), 41);
        system.shape = ParticleShape.Sphere;
        system.radius = 0.3f;
        system.startSpeed = new FloatRange(4f, 9f);
        system.startLifetime = new FloatRange(0.45f, 0.85f);
        system.startSize = new FloatRange(0.3f, 0.62f);
        system.sizeOverLifetime = new FloatCurve(1f, 1f, 0.5f, 0f);
        system.gravityModifier = 0.7f;
        system.drag = 2.2f;
        system.spin = new FloatRange(-200f, 200f);
        return system;
    }

    // Gold and white five-pointed stars thrown up and out, tumbling, falling back and shrinking away.
    static ParticleSystem Stars(Transform parent)
    {
        var system = Shared(parent, "stars", MeshBuilder.Star(5, 0.5f, 0.22f, 0.12f, Color.white), 42);
        system.shape = ParticleShape.Hemisphere;
        system.radius = 0.4f;
        system.startSpeed = new FloatRange(3.5f, 7f);
        system.startLifetime = new FloatRange(0.7f, 1.15f);
        system.startSize = new FloatRange(0.35f, 0.7f);
        system.startColor = new ColorRange(new Color(1f, 0.8f, 0.2f), new Color(1f, 0.98f, 0.85f));
        system.sizeOverLifetime = new FloatCurve(1f, 1f, 0.6f, 0f);
        system.gravityModifier = 0.9f;
        system.drag = 1.4f;
        system.spin = new FloatRange(-360f, 360f);
        return system;
    }

    static ScreenFlash Screen(Transform parent)
    {
        var go = new GameObject("Screen");
        go.transform.SetParent(parent, false);
        SceneParts.Canvas(go, screenOrder, false, out _);
        var screen = go.AddComponent<ScreenFlash>();
        var t = go.transform;

        var frame = SceneParts.Element(t, "Vignette", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        frame.Stretch();
        screen.vignette = SceneParts.Image(frame, Sprite.Vignette("Vignette", 256), Color.clear);

        var wash = SceneParts.Element(t, "Wash", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        wash.Stretch();
        screen.wash = SceneParts.Image(wash, null, Color.clear);

        // Above the middle of the screen, where the followed creature stands, clear of the HUD's top row.
        var rect = SceneParts.Element(t, "Caption", new Vector2(1000, 170), new Vector2(0.5f, 0.5f), new Vector2(0, 330));
        screen.captionGroup = rect.gameObject.AddComponent<CanvasGroup>();
        var label = SceneParts.Label(rect, "Evolution!", 130, new Color(1f, 0.93f, 0.45f));
        label.bold = true;
        label.autoSize = true;
        label.minFontSize = 65;
        label.maxFontSize = 130;
        label.outlineColor = Palette.ink;
        label.outlineWidth = 9;
        label.shadowColor = Palette.ink.WithAlpha(0.5f);
        label.shadowOffset = new Vector2(0, -9);
        screen.caption = label;
        return screen;
    }
}
