namespace KivaTown.Engine.Prefs;

public enum PrefKind { Int, Float, String }

/// <summary>One stored value: its type and the value of that type.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string String)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, "");
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, "");
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>Bitwise for floats, so -0 and NaN payloads count as changes and saves stay exact.</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
