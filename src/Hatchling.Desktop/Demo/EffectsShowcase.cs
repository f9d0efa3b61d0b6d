using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Desktop;

/// <summary>
/// The <c>--effects</c> showcase: every debris kind, the impact burst and the rays side by side on a grid,
/// each cell labelled, bursting again every couple of seconds. Each round freezes shortly after its burst,
/// so the pieces hang in the air long enough to be compared (and screenshotted).
/// </summary>
public static class EffectsShowcase
{
    const int columns = 5;
    const float spacing = 2.2f;

    /// <summary>Builds the showcase scene (the host's --effects).</summary>
    public static void Build(EngineContext context)
    {
        context.MakeCurrent();
        var settings = context.rendering.settings;
        settings.ambientColor = new Color(0.55f, 0.58f, 0.66f);
        settings.ambientGroundColor = new Color(0.34f, 0.32f, 0.30f);

        var effect = Hatchling.EffectsContent.Build();
        var kinds = Enum.GetValues<Hatchling.EffectType>();
        int cells = kinds.Length + 2;
        int rows = (cells + columns - 1) / columns;
        var driver = new GameObject("Showcase").AddComponent<Driver>();
        driver.effect = effect;
        driver.kinds = kinds;
        driver.points = new Vector3[cells];
        for (int i = 0; i < cells; i++)
        {
            var centre = new Vector3((i % columns - (columns - 1) * 0.5f) * spacing, 0f, ((rows - 1) * 0.5f - i / columns) * spacing);
            driver.points[i] = centre + new Vector3(0, 0.6f, 0.25f);
            string name = i < kinds.Length ? kinds[i].ToString() : i == kinds.Length ? "hit" : "rays";
            Label(name, centre + new Vector3(0, 0.25f, -0.72f));
        }

        driver.camera = BuildCamera();
        driver.rows = rows;
        BuildLight();
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.mesh = MeshBuilder.Plane(columns * spacing + 1f, rows * spacing + 1f, new Color(0.30f, 0.33f, 0.38f));
        ground.castShadows = false;
    }

    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100f;
        camera.backgroundColor = new Color(0.20f, 0.22f, 0.26f);
        go.transform.localEulerAngles = new Vector3(64f, 0f, 0f);
        go.transform.position = -go.transform.forward * 40f;
        return camera;
    }

    static void BuildLight()
    {
        var go = new GameObject("Sun");
        go.transform.localEulerAngles = new Vector3(55f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.intensity = 0.8f;
    }

    static void Label(string text, Vector3 at)
    {
        var go = new GameObject(text);
        go.transform.position = at;
        // Lying on the ground, upright for the camera above.
        go.transform.localEulerAngles = new Vector3(64f, 0f, 0f);
        var label = go.AddComponent<WorldLabel>();
        label.text = text;
        label.fontSize = 0.32f;
        label.color = new Color(0.95f, 0.95f, 0.92f);
        label.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>Bursts every cell, lets the pieces fly briefly, then holds them still for a while.</summary>
    sealed class Driver : Behaviour
    {
        const float flight = 0.28f;
        const float hold = 1.8f;

        public Hatchling.Effect effect = null!;
        public Hatchling.EffectType[] kinds = [];
        public Vector3[] points = [];
        public Camera camera = null!;
        public int rows;
        float next;
        float freezeAt = -1f;
        float thawAt = -1f;

        protected override void Update()
        {
            Fit();
            var time = context.time;
            float now = time.unscaledTime;
            if (freezeAt >= 0f && now >= freezeAt)
            {
                time.timeScale = 0f;
                freezeAt = -1f;
                thawAt = now + hold;
            }
            if (thawAt >= 0f && now >= thawAt)
            {
                time.timeScale = 1f;
                thawAt = -1f;
                next = now + 0.6f;
            }
            if (thawAt >= 0f || freezeAt >= 0f || now < next) return;

            for (int i = 0; i < kinds.Length; i++) effect.Kill(kinds[i], points[i], 10, false);
            effect.Hit(points[kinds.Length], 1.6f, false);
            effect.ObstacleAppearing(points[kinds.Length + 1] - new Vector3(0, 0.6f, 0));
            freezeAt = now + flight;
        }

        // The whole grid in view at any window shape; its depth is foreshortened by the camera's pitch.
        void Fit()
        {
            float aspect = camera.aspect;
            float height = rows * spacing * MathF.Sin(64f * MathF.PI / 180f);
            float width = columns * spacing + 0.4f;
            camera.orthographicSize = MathF.Max(height, width / aspect) * 0.5f;
        }
    }
}
