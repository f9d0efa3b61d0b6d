/*
 * Supplies the gallery's surroundings: a chequered ground over a box collider, a tilted
 * orthographic camera and a sun. Build sizes the ground from the laid-out extent, then gives the
 * camera, centre and extent to Driver. Each frame Driver sets the walkers' direction and moves the
 * camera by their mean advance since Start.
 */
using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Desktop;

public static partial class GalleryScene
{
    /// <summary>
    /// Degrees the camera looks down; Driver derives the framed height from it too, so both must
    /// use the same value.
    /// </summary>
    const float pitch = 38f;
    // How far the ground runs ahead of the walkers, so they can stride for a minute or two.
    const float track = 400f;
    const float tile = 1.3f;

    static void Ground(Vector2 extent)
    {
        float width = extent.X + 8f;
        var b = new MeshBuilder(groundA);
        int across = (int)MathF.Ceiling(width / tile);
        int along = (int)MathF.Ceiling((track + extent.Y + 8f) / tile);
        // The ground starts 4 units on the camera's side of the extent and runs on towards +z. An
        // extent 5.2 wide needs 13.2 / 1.3, rounded up to 11 tiles, so x0 is -7.15.
        float x0 = -across * tile * 0.5f, z0 = -extent.Y * 0.5f - 4f;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                b.color = (i + j) % 2 == 0 ? groundA : groundB;
                float x = x0 + i * tile, z = z0 + j * tile;
                b.Quad(new Vector3(x, 0, z), new Vector3(x, 0, z + tile), new Vector3(x + tile, 0, z + tile), new Vector3(x + tile, 0, z));
            }
        var go = new GameObject("Ground");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = b.ToMesh("GalleryGround");
        renderer.castShadows = false;
        // The feet's ground ray looks for the layer "Default" only.
        var floor = new GameObject("Floor") { layer = 0 };
        // The box is 1 high, so centring it at -0.5 puts its top at y 0, level with the drawn
        // tiles.
        floor.transform.position = new Vector3(0, -0.5f, z0 + along * tile * 0.5f);
        floor.AddComponent<BoxCollider>().size = new Vector3(across * tile, 1f, along * tile);
    }

    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.62f, 0.80f, 0.93f);
        go.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        return camera;
    }

    static void BuildLight()
    {
        var go = new GameObject("Sun");
        go.transform.localEulerAngles = new Vector3(50f, -35f, 0f);
        var light = go.AddComponent<Light>();
        light.intensity = 0.85f;
        light.shadows = LightShadows.Soft;
    }

    /// <summary>Walks every body forward and keeps the camera on them, so they stride in place on screen.</summary>
    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Lay fills this before Start notes one start per walker; a walker added later would have
        /// no entry in starts.
        /// </summary>
        public readonly List<Hatchling.Character> walkers = new();
        public Camera camera = null!;
        public Vector3 centre;
        public Vector2 extent;
        readonly List<float> starts = new();

        protected override void Start()
        {
            foreach (var walker in walkers) starts.Add(walker.transform.position.Z);
        }

        protected override void Update()
        {
            float shift = 0f;
            for (int i = 0; i < walkers.Count; i++)
            {
                var walker = walkers[i];
                walker.direction = Vector3.UnitZ;
                shift += walker.transform.position.Z - starts[i];
            }
            // Without walkers the shift stays 0 and the camera stands still; dividing would give
            // NaN.
            if (walkers.Count > 0) shift /= walkers.Count;

            float aspect = camera.aspect;
            float height = extent.Y * MathF.Sin(pitch * MathF.PI / 180f) + 1.6f;
            float width = extent.X + 0.4f;
            // The size is half the view's height. An extent of 5.2 by 10 at aspect 0.5 needs 7.8
            // for its tilted depth but 11.2 for its width, so the width decides: 5.6.
            camera.orthographicSize = MathF.Max(height, width / aspect) * 0.5f;
            var look = centre + new Vector3(0, 0.5f, shift);
            // Distance does not change an orthographic picture's scale; 40 only has to keep the
            // scene between the clip planes.
            camera.transform.position = look - camera.transform.forward * 40f;
        }
    }
}
