/*
 * Loads authored JSON into an existing object by reflection. Read first runs the text through
 * MalformedAt, which only looks for syntax errors and names the field they fall in, then parses it
 * again as a document and hands the root to ReadObject. ReadObject and ReadValue call each other
 * through ReadRecord for nested records, lengthening a dotted path on the way down so that a
 * refusal can say where it arose. Values are set as they are read, so a refusal part way leaves
 * the earlier fields changed in the target.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using KV.Base.MathEx;

namespace Ombrix.LayoutExplorer;

/// <summary>
/// Reads authored values from JSON onto an explorer: an object whose members are the explorer's authored fields, by their names, and
/// nested objects for the authoring records. A field that is left out keeps its value; values saved under a field's former name load
/// into it. Pairs and quadruples are arrays of numbers; enumerations are their names ("Left, Top" for flags). Anything else, a result
/// field or a name that no field has is refused with the field's path.
/// </summary>
public static class AuthoredJson
{
    /// <summary>
    /// MalformedAt sets the same two options on its reader. The two must agree, or one pass would
    /// refuse text that the other accepts.
    /// </summary>
    private static readonly JsonDocumentOptions g_options =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The target should already hold its defaults, because fields missing from the JSON are not
    /// touched. Null arguments raise ArgumentNullException; bad text or bad values raise
    /// AuthoringException.
    /// </summary>
    public static void Read(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        // This runs before the parse because a JsonException from JsonDocument gives a line and a
        // position but not the dotted field path used in these messages.
        if (MalformedAt(json) is { } malformed)
        {
            throw malformed;
        }

        JsonDocument document = JsonDocument.Parse(json, g_options);
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new AuthoringException("(file)", $"expected an object of fields, found {Describe(document.RootElement)}");
            }

            ReadObject(document.RootElement, target, prefix: "");
        }
    }

    private static void ReadObject(JsonElement element, object target, string prefix)
    {
        // A current name wins over another field's former name in either order: the indexer
        // overwrites a former name entered earlier, and TryAdd leaves a current name alone. If two
        // fields share a former name, the first declared keeps it. Matching is case-sensitive.
        Dictionary<string, FieldInfo> byName = [];
        foreach (FieldInfo field in AuthoredFields.Of(target.GetType()))
        {
            byName[field.Name] = field;
            foreach (string former in AuthoredFields.FormerNamesOf(field))
            {
                byName.TryAdd(former, field);
            }
        }

        foreach (JsonProperty property in element.EnumerateObject())
        {
            string path = prefix + property.Name;
            if (!byName.TryGetValue(property.Name, out FieldInfo? field))
            {
                throw new AuthoringException(path, $"{Owner(target)} has no field of this name");
            }

            if (AuthoredFields.IsReadBack(field))
            {
                throw new AuthoringException(path, "is a result that the explorer writes, not a value to author");
            }

            // The field's present value goes along so that a nested record is filled in place
            // rather than replaced. If a name occurs twice in the JSON, the later value is applied
            // over the earlier one.
            field.SetValue(target, ReadValue(property.Value, field.FieldType, field.GetValue(target), path));
        }
    }

    /// <summary>
    /// Picks the reader by the field's type, with a nullable type treated as the type inside it.
    /// JSON null is accepted only for records; the other readers refuse it. Supporting a further
    /// type needs an arm here and a matching case in ReadoutWriter.WriteValue.
    /// </summary>
    private static object? ReadValue(JsonElement value, Type type, object? current, string path)
    {
        Type nullable = Nullable.GetUnderlyingType(type) ?? type;
        if (AuthoredFields.IsRecord(nullable))
        {
            return ReadRecord(value, nullable, current, path);
        }

        if (nullable.IsEnum)
        {
            return ReadEnum(value, nullable, path);
        }

        // ReadInts and ReadFloats return exactly the asked number of elements or throw, so the
        // list patterns match and the null branches only complete the expressions.
        return nullable switch
        {
            _ when nullable == typeof(int) => ReadInt(value, path),
            _ when nullable == typeof(float) => ReadFloat(value, path),
            _ when nullable == typeof(bool) => value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected(path, "true or false", value),
            },
            _ when nullable == typeof(string) => value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : throw Expected(path, "a string", value),
            _ when nullable == typeof(Point2) => ReadInts(value, path) is [int x, int y] ? new Point2(x, y) : null,
            _ when nullable == typeof(Float2) => ReadFloats(value, 2, path) is [float x, float y] ? new Float2(x, y) : null,
            _ when nullable == typeof(Float4) => ReadFloats(value, 4, path) is [float x, float y, float z, float w]
                ? new Float4(x, y, z, w)
                : null,
            _ => throw new AuthoringException(path, $"has the type {type.Name}, which a file can't set"),
        };
    }

    /// <summary>
    /// JSON null clears the record. An object is laid over the current record, so the members it
    /// leaves out keep their values.
    /// </summary>
    private static object? ReadRecord(JsonElement value, Type type, object? current, string path)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Expected(path, "an object of fields", value);
        }

        // A record that isn't there yet starts from its defaults, as a newly added one would.
        object record = current ?? NewWithDefaults(type);
        ReadObject(value, record, path + ".");
        return record;
    }

    /// <summary>
    /// Needs a public parameterless constructor. A public ResetToDefaults without parameters is
    /// looked up by name and run if the type has one; otherwise the record keeps what its
    /// constructor and initialisers set.
    /// </summary>
    private static object NewWithDefaults(Type type)
    {
        object record = Activator.CreateInstance(type)!;
        type.GetMethod("ResetToDefaults", Type.EmptyTypes)?.Invoke(record, null);
        return record;
    }

    /// <summary>
    /// Turns one name, or for a flags type a comma-separated list, into the enum value. "Left, Top"
    /// is split into "Left" and "Top" and their bits are combined; were these 1 and 2, the result
    /// would be 3. For an enum without flags the whole text must be one name, so a comma makes it
    /// fail.
    /// </summary>
    private static object ReadEnum(JsonElement value, Type type, string path)
    {
        string names = string.Join(", ", Enum.GetNames(type));
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Expected(path, $"one of {names}", value);
        }

        string text = value.GetString()!;
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        string[] parts = flags ? text.Split(',', StringSplitOptions.TrimEntries) : [text];
        ulong bits = 0;
        foreach (string part in parts)
        {
            // Checked before Enum.Parse, which would also take numeric text such as "3". The match
            // is case-sensitive, and an empty part, as in "Left,", is refused too.
            if (!Enum.GetNames(type).Contains(part, StringComparer.Ordinal))
            {
                string expected = flags ? "a combination of " : "one of ";
                throw new AuthoringException(path, $"\"{text}\" is no {type.Name}; expected {expected}{names}");
            }

            bits |= Convert.ToUInt64(Enum.Parse(type, part), CultureInfo.InvariantCulture);
        }

        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a value that isn't a number. It
    /// returns false for 2.5 and for 3000000000, which is beyond an int, so both are refused.
    /// </summary>
    private static int ReadInt(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
            ? result
            : throw Expected(path, "a whole number", value);

    /// <summary>
    /// A number too large for a float, such as 1e39, can come out of TryGetSingle as infinity;
    /// IsFinite refuses it.
    /// </summary>
    private static float ReadFloat(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float result) && float.IsFinite(result)
            ? result
            : throw Expected(path, "a number", value);

    /// <summary>
    /// Each element is read under its own indexed path, so [3, 2.5] in Window.SizePx is reported at
    /// "Window.SizePx[1]".
    /// </summary>
    private static int[] ReadInts(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            ? [.. value.EnumerateArray().Select((item, index) => ReadInt(item, $"{path}[{index}]"))]
            : throw Expected(path, "an array of two whole numbers", value);

    /// <summary>
    /// The callers pass a count of 2 or 4, and the message knows only those two words; another
    /// count needs its own wording.
    /// </summary>
    private static float[] ReadFloats(JsonElement value, int count, string path) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == count
            ? [.. value.EnumerateArray().Select((item, index) => ReadFloat(item, $"{path}[{index}]"))]
            : throw Expected(path, $"an array of {(count == 2 ? "two" : "four")} numbers", value);

    /// <summary>
    /// Only builds the exception, so that callers can write it as a throw expression.
    /// </summary>
    private static AuthoringException Expected(string path, string what, JsonElement found) =>
        new(path, $"expected {what}, found {Describe(found)}");

    /// <summary>
    /// Numbers are shown by their raw text, exactly as typed in the file, not as parsed.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    private static string Owner(object target) => target.GetType().Name;

    /// <summary>Reads the text through once, keeping the path of the field it is in, to name that field when the text breaks off.</summary>
    private static AuthoringException? MalformedAt(string json)
    {
        var reader = new Utf8JsonReader(
            System.Text.Encoding.UTF8.GetBytes(json),
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // A stack with one entry per open object or array. An object's entry holds the last
        // property name seen in it, an array's the index of the last element begun, or -1 before
        // the first.
        List<(bool IsArray, string? Name, int Index)> path = [];
        try
        {
            while (reader.Read())
            {
                // Any token read directly inside an array, other than its end, begins a new
                // element. A nested object or array counts once in the outer array, because its
                // own entry is then on top until it closes.
                if (path.Count > 0 && path[^1].IsArray && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.Comment))
                {
                    path[^1] = path[^1] with { Index = path[^1].Index + 1 };
                }

                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        path[^1] = path[^1] with { Name = reader.GetString() };
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        path.Add((reader.TokenType == JsonTokenType.StartArray, null, -1));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        break;
                }
            }

            // The reader reached the end without an error, so the syntax is sound; names and types
            // are checked later.
            return null;
        }
        catch (JsonException error)
        {
            // The reader counts lines and bytes from zero, and the message counts from one.
            return new AuthoringException(FieldOf(path), $"malformed JSON at line {error.LineNumber + 1}, "
                + $"position {error.BytePositionInLine + 1}: {FirstSentence(error.Message)}");
        }
    }

    /// <summary>"Window.SizePx[1]"; "(file)" before the first field.</summary>
    private static string FieldOf(List<(bool IsArray, string? Name, int Index)> path)
    {
        var field = new System.Text.StringBuilder();
        foreach ((bool isArray, string? name, int index) in path)
        {
            if (isArray)
            {
                field.Append(CultureInfo.InvariantCulture, $"[{Math.Max(index, 0)}]");
            }
            else if (name is not null)
            {
                field.Append(field.Length > 0 ? "." : "").Append(name);
            }
        }

        return field.Length > 0 ? field.ToString() : "(file)";
    }

    /// <summary>
    /// System.Text.Json appends its own zero-based position, starting with " LineNumber:", to the
    /// message. It is cut off because the caller already states the position from one.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}
