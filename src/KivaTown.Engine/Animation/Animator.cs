using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>
/// Named bool parameters that motions read (names are case-sensitive; an unknown name reads
/// false). Disabling the component freezes the motions that follow it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so readers can skip work when nothing changed.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> ParameterNames => _bools.Keys;

    public void SetBool(string? name, bool value)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (_bools.TryGetValue(name, out var old) && old == value) return;
        _bools[name] = value;
        Version++;
    }

    public bool GetBool(string? name) => !string.IsNullOrEmpty(name) && _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets every parameter to false.</summary>
    public void ResetBools()
    {
        if (_bools.Count == 0) return;
        foreach (var key in _bools.Keys.ToArray()) _bools[key] = false;
        Version++;
    }
}
