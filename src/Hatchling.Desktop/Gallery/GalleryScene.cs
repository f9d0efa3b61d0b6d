using System.Numerics;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling.Desktop;

/// <summary>Which part of the gallery the camera frames.</summary>
public enum GalleryView { Roster, Stages, Kit, Icons }

/// <summary>
/// The <c>--gallery</c> scene: every roster creature at its last stage walking in place, every creature
/// through all its stages, and every organ template on its own, each labelled, on a ground the feet can
/// find (layer "Default"), and every creature's picture at every stage with its black silhouette. Bodies are driven by the real character and body classes; the camera follows
/// the walkers so they stay in frame while they stride forward.
/// </summary>
public static partial class GalleryScene
{
    const float spacing = 2.6f;
    const float rowSpacing = 3.2f;
    // Clear ground between neighbours, and the room a label takes below its body.
    const float rosterGap = 0.7f;
    const float stageGap = 0.25f;
    const float labelRoom = 0.9f;
    // The kit's grid, and the name sizes in canvas units (1080 across a portrait screen).
    const float kitColumn = 1.6f;
    const float kitRow = 1.9f;
    const float kitScale = 0.75f;
    const float rosterNameSize = 34f;
    const float stageNameSize = 24f;
    const float kitHeadingSize = 24f;
    const float organNameSize = 20f;
    static readonly Color groundA = new(0.46f, 0.70f, 0.34f);
    static readonly Color groundB = new(0.42f, 0.65f, 0.31f);

    /// <summary>Builds the gallery in <paramref name="context"/>, framing <paramref name="view"/>, with the roster's creatures <paramref name="creatures"/> (first and last number) or all.</summary>
    public static void Build(EngineContext context, GalleryView view, (int first, int last)? creatures = null)
    {
        context.MakeCurrent();
        var settings = context.rendering.settings;
        settings.ambientColor = new Color(0.56f, 0.58f, 0.66f);
        settings.ambientGroundColor = new Color(0.36f, 0.33f, 0.27f);
        new GameObject("Pool") { }.AddComponent<Hatchling.Pool>().gameObject.SetActive(false);

        var all = Hatchling.CreatureTemplates.lines;
        var lines = creatures is var (first, last) ? all[first..(last + 1)] : all;
        var driver = new GameObject("Gallery").AddComponent<Driver>();
        var names = new GameObject("Names").AddComponent<NameTags>();
        Vector3 centre;
        Vector2 extent;
        switch (view)
        {
            case GalleryView.Stages:
            {
                int stages = 0;
                foreach (var line in lines) stages = Math.Max(stages, line.evolvesCount.Length + 1);
                var rows = new List<Hatchling.Character>[lines.Length];
                for (int row = 0; row < lines.Length; row++)
                {
                    rows[row] = new List<Hatchling.Character>();
                    for (int stage = 0; stage <= lines[row].evolvesCount.Length; stage++) rows[row].Add(Walker(lines[row], stage, Vector3.Zero));
                }
                extent = Lay(driver, names, rows, stages, stageGap, stageNameSize, (row, stage) => stage == 0 ? lines[row].title : (stage + 1).ToString());
                centre = Vector3.Zero;
                break;
            }
            case GalleryView.Kit:
            {
                int rows = 0;
                foreach (var line in lines) rows = Math.Max(rows, line.evolves.Count);
                for (int column = 0; column < lines.Length; column++)
                {
                    var line = lines[column];
                    float x = (column - (lines.Length - 1) * 0.5f) * kitColumn;
                    names.Add(line.title, [], new Vector3(x, 0, (rows - 1) * 0.5f * kitRow + 1.3f), kitHeadingSize);
                    for (int i = 0; i < line.evolves.Count; i++)
                        Organ(names, line.evolves[i], new Vector3(x, 0, ((rows - 1) * 0.5f - i) * kitRow));
                }
                centre = Vector3.Zero;
                extent = new Vector2(lines.Length * kitColumn, rows * kitRow + 2.2f);
                break;
            }
            case GalleryView.Icons:
                BuildIcons(lines);
                centre = Vector3.Zero;
                extent = new Vector2(spacing * 2f, rowSpacing * 4f);
                break;
            default:
            {
                const int columns = 2;
                var rows = new List<Hatchling.Character>[(lines.Length + columns - 1) / columns];
                for (int i = 0; i < lines.Length; i++)
                {
                    rows[i / columns] ??= new List<Hatchling.Character>();
                    rows[i / columns].Add(Walker(lines[i], lines[i].evolvesCount.Length, Vector3.Zero));
                }
                extent = Lay(driver, names, rows, columns, rosterGap, rosterNameSize, (row, column) => lines[row * columns + column].title);
                centre = Vector3.Zero;
                break;
            }
        }

        Ground(extent);
        driver.camera = names.camera = BuildCamera();
        driver.centre = centre;
        driver.extent = extent;
        BuildLight();
    }

    // A character carrying the creature, evolved to the end of stage - 1 (stage 0: the hatchling).
    static Hatchling.Character Walker(Hatchling.CreatureLine line, int stage, Vector3 at)
    {
        var go = new GameObject(line.id + " " + stage);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var character = go.AddComponent<Hatchling.Character>();
        character.body = body;
        // Every character holds its level in a badge; the gallery's shows nothing.
        var badge = new GameObject("Level");
        badge.transform.SetParent(go.transform, false);
        character.level = badge.AddComponent<Hatchling.Level>();
        character.Initialize(line.prefab);
        int steps = 0;
        for (int i = 0; i < stage && i < line.evolvesCount.Length; i++) steps += line.evolvesCount[i];
        for (int i = 0; i < steps; i++) character.creature.Evolve(false);
        character.creature.transform.localScale = Vector3.One;
        Hatchling.CreaturePoses.Rest(character.creature.transform);
        // A new character starts switched off (no control, a kinematic body); the walkers move.
        character.Toggle(true);
        return character;
    }

    // One organ template on its own, switched off so it only shows its rest pose.
    static void Organ(NameTags names, Prefab<Hatchling.Organ> template, Vector3 at)
    {
        var holder = new GameObject(template.id);
        holder.transform.position = at + new Vector3(0, 0.45f * kitScale, 0);
        // A little under life size, so the grid keeps room under each organ for its name.
        holder.transform.localScale = new Vector3(kitScale);
        var organ = template.Instantiate(holder.transform);
        foreach (var behaviour in organ.GetComponentsInChildren<Behaviour>())
            if (behaviour is not MeshRenderer and not Collider) behaviour.enabled = false;
        Hatchling.CreaturePoses.Rest(organ.transform);
        names.Add(template.id[(template.id.IndexOf('.') + 1)..], holder.GetComponentsInChildren<MeshRenderer>(), at, organNameSize);
    }
}
