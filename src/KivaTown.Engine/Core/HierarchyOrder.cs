namespace KivaTown.Engine.Core;

/// <summary>Depth-first order of objects over the world's roots, as searches and the UI see it.</summary>
public static class HierarchyOrder
{
    /// <summary>The sibling indices from the root down to <paramref name="o"/>.</summary>
    public static List<int> PathOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var path = new List<int>();
        for (var p = o; p != null; p = p.Parent)
        {
            var siblings = p.Parent?.Children ?? p.World.Roots;
            path.Add(IndexOf(siblings, p));
        }
        path.Reverse();
        return path;
    }

    /// <summary>Negative when the first path comes first depth first (a parent before its children).</summary>
    public static int Compare(List<int> a, List<int> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], o)) return i;
        return -1;
    }
}
