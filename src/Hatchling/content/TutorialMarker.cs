using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The movement tutorial's marker in the first world: a fat golden arrow pointing down, bobbing and
/// spinning over a glowing ground ring, and the points it leads a new player along, from the nest out to
/// the centre tile's food.
/// </summary>
internal static class TutorialMarker
{
    // The nest is at the origin and the camera looks along +z. The first point lies just ahead, by the
    // berries at the centre tile's near left; the next ones swing right past more food and then on ahead,
    // so the three walks together cover every direction of the stick.
    static readonly Vector3[] points = [new(-1.2f, 0, 3.4f), new(3.0f, 0, 4.4f), new(0.2f, 0, 8.2f)];

    // Seconds before the marker shows at point i (entry 0 is not used: the first point shows at once).
    static readonly float[] delays = [0f, 0.6f, 0.6f];

    const float zoneRadius = 1.1f, arrowHeight = 0.9f;

    static readonly Color arrowColor = Color.FromHex("#FFC83D");
    static readonly Color arrowShade = Color.FromHex("#FF8A1C");
    static readonly Color ringColor = Color.FromHex("#FFF1B0");

    static Mesh? arrowMesh, ringMesh;

    /// <summary>Adds the marker and its points under the world.</summary>
    public static void Build(Transform world)
    {
        var route = new GameObject("TutorialPoints");
        route.transform.SetParent(world, false);
        var positions = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Point" + i);
            p.transform.SetParent(route.transform, false);
            p.transform.localPosition = points[i];
            positions[i] = p.transform;
        }

        var marker = new GameObject("Tutorial");
        marker.transform.SetParent(world, false);
        SceneParts.Model(marker.transform, "Ring", ringMesh ??= Ring(), new Vector3(0, 0.03f, 0), castShadows: false);
        var arrow = SceneParts.Model(marker.transform, "Arrow", arrowMesh ??= Arrow(), new Vector3(0, arrowHeight, 0));
        var zone = marker.AddComponent<SphereCollider>();
        zone.radius = zoneRadius;
        zone.center = new Vector3(0, 0.5f, 0);
        zone.isTrigger = true;

        var tutorial = marker.AddComponent<Tutorial>();
        tutorial.arrow = arrow.transform;
        tutorial.coll = zone;
        tutorial.positions = positions;
        tutorial.delays = delays;
    }

    // A flat, chunky arrow standing upright and pointing at the ground, its tip at the origin: a yellow
    // face inside an orange rim, so as it spins it reads as an arrow edge-on and face-on alike.
    static Mesh Arrow()
    {
        Vector2[] shape = [new(0, 0), new(0.62f, 0.64f), new(0.22f, 0.64f), new(0.22f, 1.45f), new(-0.22f, 1.45f), new(-0.22f, 0.64f), new(-0.62f, 0.64f)];
        var rim = new Vector2[shape.Length];
        var centre = new Vector2(0, 0.7f);
        for (int i = 0; i < shape.Length; i++) rim[i] = centre + (shape[i] - centre) * 1.18f;
        const float face = 0.26f, edge = 0.16f;
        // The extrusion's height becomes the arrow's thickness: turned so the shape stands in the xy plane.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        return MeshBuilder.Combine(
        [
            new MeshPart(MeshBuilder.Extrude(shape, face, arrowColor), new Vector3(0, 0, face / 2), upright, Vector3.One),
            new MeshPart(MeshBuilder.Extrude(rim, edge, arrowShade), new Vector3(0, -0.7f * 0.18f, edge / 2), upright, Vector3.One),
        ], "TutorialArrow");
    }

    // A flat ring of short overlapping slabs around the zone's edge.
    static Mesh Ring()
    {
        const int segments = 36;
        float r = zoneRadius, width = 0.2f;
        float length = 2 * MathF.PI * r / segments * 1.15f;
        var slab = MeshBuilder.Box(new Vector3(length, 0.04f, width), ringColor);
        var parts = new MeshPart[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            parts[i] = new MeshPart(slab, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2), Vector3.One);
        }
        return MeshBuilder.Combine(parts, "TutorialRing");
    }
}
