namespace Hatchling.Engine;

public sealed partial class Scene
{
    /// <summary>The first component of type T in the scene (depth first from the roots), or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene (depth first from the roots).</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>The first object with the name, searched depth first from the roots, including inactive ones.</summary>
    public GameObject? Find(string objectName)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i].transform, objectName);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(Transform t, string objectName)
    {
        if (t.gameObject.name == objectName) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindIn(t.GetChild(i), objectName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string objectTag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTagIn(roots[i].transform, objectTag);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindTagIn(Transform t, string objectTag)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.CompareTag(objectTag)) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindTagIn(t.GetChild(i), objectTag);
            if (found != null) return found;
        }
        return null;
    }
}
