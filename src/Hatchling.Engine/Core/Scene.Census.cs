namespace Hatchling.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Every object of the scene (the roots, the staging root and the templates' prototypes, with all their
    /// descendants), counted by walking the hierarchy; a figure for long-run checks, not for a frame.
    /// </summary>
    public int CountObjects()
    {
        int count = 0;
        for (int i = 0; i < roots.Count; i++) count += CountTree(roots[i].transform);
        if (_staging != null) count += CountTree(_staging.transform);
        if (_prototypes != null) count += CountTree(_prototypes.transform);
        return count;
    }

    static int CountTree(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.childCount; i++) count += CountTree(t.GetChild(i));
        return count;
    }
}
