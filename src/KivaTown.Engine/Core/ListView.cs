using System.Collections;

namespace KivaTown.Engine.Core;

/// <summary>A read-only view of a list whose <c>foreach</c> allocates nothing (an interface's
/// enumerator is boxed on every loop, and per-frame loops over children and components add up).</summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

/// <summary>The live components of one type on an object, for a <c>foreach</c> that allocates nothing.</summary>
public readonly struct ComponentsOf<T>(List<Component> components) : IEnumerable<T> where T : class
{
    public Enumerator GetEnumerator() => new(components);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => Iterate().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Iterate().GetEnumerator();

    private IEnumerable<T> Iterate()
    {
        foreach (var t in this) yield return t;
    }

    public struct Enumerator(List<Component> components)
    {
        private int _index = -1;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_index < components.Count)
            {
                var c = components[_index];
                if (c is T t && !c.IsDestroyed)
                {
                    Current = t;
                    return true;
                }
            }
            return false;
        }
    }
}
