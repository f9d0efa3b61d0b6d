using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hatchling.Engine.Storage;

/// <summary>
/// The on-disk form of the preferences: one UTF-8 JSON object with the members "int", "float" and
/// "string", each an object mapping keys to values, keys sorted ordinally so the file is stable:
/// <code>
/// {
///   "int": { "Money": 300, "World": 4 },
///   "float": { "Time": 1234.5 },
///   "string": { "Name": "小鸟" }
/// }
/// </code>
/// Floats are written as the shortest decimal that reads back to the same bits; NaN and the infinities,
/// which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity". Any other
/// shape is rejected as a whole: another root, another member, a value of the wrong kind, an int out of
/// range. A missing member reads as empty; a key found under two kinds keeps the later one (the writer
/// never produces either).
/// </summary>
internal static class PreferenceFile
{
    public const string intMember = "int";
    public const string floatMember = "float";
    public const string stringMember = "string";

    /// <summary>Options of the writer: indented for people, non-ASCII text kept readable.</summary>
    public static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the whole table as one JSON document; <paramref name="scratch"/> is reused for sorting keys.</summary>
    public static void Write(PreferenceTable table, Utf8JsonWriter writer, List<string> scratch)
    {
        writer.WriteStartObject();

        writer.WriteStartObject(intMember);
        foreach (string key in Sorted(table.ints.Keys, scratch))
            writer.WriteNumber(key, table.ints[key]);
        writer.WriteEndObject();

        writer.WriteStartObject(floatMember);
        foreach (string key in Sorted(table.floats.Keys, scratch))
        {
            float value = table.floats[key];
            if (float.IsNaN(value)) writer.WriteString(key, "NaN");
            else if (float.IsPositiveInfinity(value)) writer.WriteString(key, "Infinity");
            else if (float.IsNegativeInfinity(value)) writer.WriteString(key, "-Infinity");
            else writer.WriteNumber(key, value);
        }
        writer.WriteEndObject();

        writer.WriteStartObject(stringMember);
        foreach (string key in Sorted(table.strings.Keys, scratch))
            writer.WriteString(key, table.strings[key]);
        writer.WriteEndObject();

        writer.WriteEndObject();
        writer.Flush();
    }

    static List<string> Sorted(IEnumerable<string> keys, List<string> scratch)
    {
        scratch.Clear();
        scratch.AddRange(keys);
        scratch.Sort(StringComparer.Ordinal);
        return scratch;
    }

    /// <summary>
    /// Reads a whole file into <paramref name="table"/> (which must be empty). On any fault returns false
    /// with a short reason and leaves the table empty.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, PreferenceTable table, out string reason)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (!TryReadRoot(document.RootElement, table, out reason))
            {
                table.DeleteAll();
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            table.DeleteAll();
            reason = "not valid JSON: " + e.Message;
            return false;
        }
    }

    static bool TryReadRoot(JsonElement root, PreferenceTable table, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"the top level is {Describe(root.ValueKind)}, not an object";
            return false;
        }
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                reason = $"member \"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object";
                return false;
            }
            switch (section.Name)
            {
                case intMember:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                        {
                            reason = $"int \"{entry.Name}\" is not a 32-bit integer";
                            return false;
                        }
                        table.SetInt(entry.Name, value);
                    }
                    break;
                case floatMember:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (!TryReadFloat(entry.Value, out float value))
                        {
                            reason = $"float \"{entry.Name}\" is not a number";
                            return false;
                        }
                        table.SetFloat(entry.Name, value);
                    }
                    break;
                case stringMember:
                    foreach (JsonProperty entry in section.Value.EnumerateObject())
                    {
                        if (entry.Value.ValueKind != JsonValueKind.String)
                        {
                            reason = $"string \"{entry.Name}\" is {Describe(entry.Value.ValueKind)}, not a string";
                            return false;
                        }
                        table.SetString(entry.Name, entry.Value.GetString()!);
                    }
                    break;
                default:
                    reason = $"unknown member \"{section.Name}\"";
                    return false;
            }
        }
        reason = "";
        return true;
    }

    static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number)
            return float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case "NaN": value = float.NaN; return true;
                case "Infinity": value = float.PositiveInfinity; return true;
                case "-Infinity": value = float.NegativeInfinity; return true;
            }
        }
        value = 0f;
        return false;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
