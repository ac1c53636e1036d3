/*
 * Turns a preference dictionary and its save sequence number into file bytes and back, with no
 * file access of its own. Writing serialises the values first, hashes those bytes and embeds them
 * unchanged in the outer object. Reading runs the other way: parse, check the header fields,
 * compare the checksum with the raw bytes of the values, and only then convert entries one by one.
 * Malformed content is reported as a short phrase that the loader builds into its messages.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace KivaTown.Engine.Prefs;

/// <summary>
/// The bytes of prefs.json: <c>{"format":1,"sequence":N,"checksum":"…","values":{…}}</c>. The
/// checksum is the SHA-256 of the values object exactly as stored, so a damaged file is found
/// before any of its values is believed. Values are <c>{"int":5}</c>, <c>{"float":0.5}</c> or
/// <c>{"string":"x"}</c>; floats use the shortest text that reads back to the same bits, and the
/// non-finite ones, which JSON cannot hold as numbers, are written as "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PrefsPayload
{
    public const int FormatVersion = 1;

    /// <summary>Preferences are small; anything bigger is not a file this game wrote.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values, long sequence)
    {
        // The values are serialised on their own first because the checksum has to cover the very
        // bytes that end up in the file.
        var valuesJson = WriteValues(values);
        var buffer = new MemoryStream(valuesJson.Length + 160);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteNumber("sequence", sequence);
            w.WriteString("checksum", Checksum(valuesJson));
            w.WritePropertyName("values");
            // Copied in verbatim: writing the values a second time through the writer could change
            // bytes the checksum already covers.
            w.WriteRawValue(valuesJson, skipInputValidation: true);
            w.WriteEndObject();
        }
        // Added once the writer is disposed, and so flushed; the newline lies outside the
        // checksummed values and parses as trailing whitespace.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PrefValue> values, out long sequence, out string problem)
    {
        // Filled in place while reading, so after a false result it can hold the entries that came
        // before a malformed one; use it only when the result is true.
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        sequence = 0;
        if (bytes.Length == 0 || bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = ReadDocument(doc.RootElement, values, out sequence);
            return problem.Length == 0;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Returns an empty string on success, else the problem. The version is tested early, so a file
    /// in another format is reported as that and not as a checksum mismatch.
    /// </summary>
    private static string ReadDocument(JsonElement root, Dictionary<string, PrefValue> values, out long sequence)
    {
        sequence = 0;
        if (root.ValueKind != JsonValueKind.Object) return "it is not a preference file";
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number)
            return "it has no format version";
        if (!format.TryGetInt32(out var version) || version != FormatVersion)
            return $"its format version {format.GetRawText()} is not {FormatVersion}";
        if (!root.TryGetProperty("sequence", out var seq) || !seq.TryGetInt64(out sequence) || sequence < 0)
            return "it has no valid sequence number";
        if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
            return "it has no checksum";
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            return "it has no values";
        // Hashes the text as it stands in the file, so even an added space inside the values
        // fails. Ignoring case accepts upper-case hex digits too.
        if (!string.Equals(sum.GetString(), Checksum(JsonMarshal.GetRawUtf8Value(list)), StringComparison.OrdinalIgnoreCase))
            return "its checksum does not match its values";
        foreach (var entry in list.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value)) return $"the value of \"{entry.Name}\" is malformed";
            // Assigning instead of adding lets a repeated name overwrite the earlier entry; Add
            // would throw.
            values[entry.Name] = value;
        }
        return "";
    }

    /// <summary>
    /// Accepts an object with exactly one property, whose name selects the type: {} and
    /// {"int":1,"float":2} both fail, and so does {"int":3000000000}, which overflows 32 bits.
    /// </summary>
    private static bool TryReadValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        if (props.MoveNext()) return false;
        switch (p.Name)
        {
            case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case "float" when TryReadFloat(p.Value, out var f):
                value = PrefValue.Of(f);
                return true;
            case "string" when p.Value.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(p.Value.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0f;
        // A number too large for a float, such as 1e999, is refused here; non-finite values come
        // in only through the three names below.
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out f) && float.IsFinite(f);
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static byte[] WriteValues(IReadOnlyDictionary<string, PrefValue> values)
    {
        var keys = values.Keys.ToArray();
        // Ordinal order makes equal contents give equal bytes and checksum, whatever order the
        // dictionary lists its keys in.
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var key in keys)
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteNumber("int", v.Int); break;
                    // Has to stay ahead of the unguarded float case, since WriteNumber throws on
                    // NaN and the infinities.
                    case PrefKind.Float when float.IsFinite(v.Float): w.WriteNumber("float", v.Float); break;
                    // The invariant culture yields exactly the names TryReadFloat matches; another
                    // culture may spell them differently.
                    case PrefKind.Float: w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("string", v.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Checksum(ReadOnlySpan<byte> valuesJson) => Convert.ToHexStringLower(SHA256.HashData(valuesJson));
}
