using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The sun, the joystick and the curtain.
public static partial class MainScene
{
    // A warm sun from the upper left; its shadows follow the stored switch (applied by the settings panel).
    static Light BuildLight(GameObject go)
    {
        var settings = go.context.rendering.settings;
        settings.ambientColor = Palette.ambient;
        settings.ambientGroundColor = Palette.ambientGround;
        settings.shadowDistance = 60f;
        go.transform.localEulerAngles = new Vector3(50f, -35f, 0);
        var light = go.AddComponent<Light>();
        light.color = Palette.sun;
        light.intensity = 0.8f;
        light.shadows = LightShadows.Soft;
        light.shadowStrength = 0.75f;
        return light;
    }

    // The floating stick's own canvas, under the panels; the stick is hidden until the player plays.
    static void BuildJoystick(GameObject go)
    {
        var canvas = SceneParts.Canvas(go, 15, false, out _);
        var area = SceneParts.Element(go.transform, "Area", new Vector2(400, 400), new Vector2(0.5f, 0.5f), new Vector2(0, -520));
        SceneParts.Image(area, Sprite.Ring("StickRing", 200, 18), new Color(1, 1, 1, 0.45f));
        var point = SceneParts.Element(area.transform, "Point", new Vector2(170, 170), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(point, Sprite.Circle("StickKnob", 160), new Color(1, 1, 1, 0.85f));
        var control = go.AddComponent<Control>();
        control.canvas = canvas;
        control.area = area;
        control.point = point;
        control.radius = 200;
        // Waiting for a press, the stick is a small faint ring with its knob: enough to say "drag here" to
        // a new player without hiding the enemies that come up from the bottom edge.
        control.group = area.gameObject.AddComponent<CanvasGroup>();
        control.restScale = 0.55f;
        control.restAlpha = 0.45f;
    }

    // The loading curtain covers everything and never takes a press, even when it is clear.
    static Image BuildCurtain(GameObject go)
    {
        SceneParts.Canvas(go, 1000, false, out _);
        var cover = SceneParts.Element(go.transform, "Curtain", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        return SceneParts.Image(cover, null, Color.black);
    }
}
