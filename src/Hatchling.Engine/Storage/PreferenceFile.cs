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
/// which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity". Reading
/// keeps what it can: a value of the wrong kind or an int out of range loses that entry alone, another
/// member is skipped, and a text that stops being JSON keeps the entries before the fault. A missing member
/// reads as empty; a key found under two kinds keeps the later one (the writer never produces either).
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
    /// Reads a file into <paramref name="table"/> (which must be empty), keeping every entry that can be
    /// read: an entry of the wrong kind or out of range is left out and named in <paramref name="problems"/>,
    /// a member that is not one of the three is named and skipped, and where the text stops being JSON
    /// (cut off, overwritten) the entries before that point are kept. Returns true when nothing was lost.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, PreferenceTable table, List<string> problems)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        int before = problems.Count;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read()) problems.Add("the file is empty");
            else if (reader.TokenType != JsonTokenType.StartObject) problems.Add($"the top level is {Describe(reader.TokenType)}, not an object");
            else
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string section = reader.GetString()!;
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        problems.Add($"member \"{section}\" is {Describe(reader.TokenType)}, not an object");
                        reader.Skip();
                    }
                    else if (section is not (intMember or floatMember or stringMember))
                    {
                        problems.Add($"unknown member \"{section}\"");
                        reader.Skip();
                    }
                    else ReadSection(ref reader, section, table, problems);
                }
                // Anything after the root object makes the reader throw here.
                while (reader.Read()) { }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add($"not valid JSON from byte {reader.BytesConsumed} on: {e.Message}");
        }
        return problems.Count == before;
    }

    static void ReadSection(ref Utf8JsonReader reader, string section, PreferenceTable table, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            switch (section)
            {
                case intMember:
                    if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)) table.SetInt(key, i);
                    else problems.Add($"int \"{key}\" is not a 32-bit integer");
                    break;
                case floatMember:
                    if (TryReadFloat(ref reader, out float f)) table.SetFloat(key, f);
                    else problems.Add($"float \"{key}\" is not a number");
                    break;
                default:
                    if (reader.TokenType == JsonTokenType.String) table.SetString(key, reader.GetString()!);
                    else problems.Add($"string \"{key}\" is {Describe(reader.TokenType)}, not a string");
                    break;
            }
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        }
    }

    static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN": value = float.NaN; return true;
                case "Infinity": value = float.PositiveInfinity; return true;
                case "-Infinity": value = float.NegativeInfinity; return true;
            }
        }
        value = 0f;
        return false;
    }

    static string Describe(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };
}
