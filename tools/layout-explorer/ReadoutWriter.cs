/*
 * Turns an explorer into text in two ways, both driven by the field lists of AuthoredFields.
 * Readouts prints the result fields, with lists as aligned tables through AppendTable and single
 * values through Format. AuthoredJson writes the editable fields through WriteObject and
 * WriteValue, which call each other for nested records. Its output must stay in the forms that the
 * AuthoredJson class reads, so a change to WriteValue needs a matching one there.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using KV.Base.MathEx;
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.LayoutExplorer;

/// <summary>Writes an explorer's results as text under their headings, and its authored fields as a JSON file of the same shape.</summary>
public static class ReadoutWriter
{
    public static string Readouts(object explorer)
    {
        ArgumentNullException.ThrowIfNull(explorer);
        var text = new StringBuilder();
        foreach (FieldInfo field in AuthoredFields.ReadBack(explorer.GetType()))
        {
            if (AuthoredFields.HeadingOf(field) is { } heading)
            {
                // A blank line separates sections, but none goes before the first.
                text.Append(text.Length > 0 ? "\n" : "").Append(heading).Append('\n');
            }

            object? value = field.GetValue(explorer);
            // A generic list becomes a table with its type argument as the row type. An array is
            // an IList too, but its type isn't generic, so it takes the single-line branch, as
            // does a null list, which prints "(none)".
            if (value is IList list && field.FieldType.IsGenericType)
            {
                AppendTable(text, list, field.FieldType.GetGenericArguments()[0]);
            }
            else
            {
                text.Append(CultureInfo.InvariantCulture, $"  {field.Name,-26} {Format(value)}\n");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Every authored field with its current value, in the inspector's order; the file reads back into the same explorer.
    /// </summary>
    public static string AuthoredJson(object explorer)
    {
        ArgumentNullException.ThrowIfNull(explorer);
        using var stream = new MemoryStream();
        // The writer has to be disposed before the stream is read, because it flushes its last
        // buffered bytes then.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            WriteObject(writer, explorer);
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WriteObject(Utf8JsonWriter writer, object target)
    {
        writer.WriteStartObject();
        // Result fields are left out because AuthoredJson.Read refuses a file that sets them.
        foreach (FieldInfo field in AuthoredFields.Editable(target.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(target));
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // A nullable field arrives boxed as null or as its plain value, so it needs no case of its
        // own. A type without a case is written as an object of its public fields.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case float number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case Enum choice:
                // A flags value comes out as names joined by commas, such as "Left, Top", which
                // ReadEnum splits again.
                writer.WriteStringValue(choice.ToString());
                break;
            case Point2 pair:
                WriteArray(writer, pair.X, pair.Y);
                break;
            case Float2 pair:
                WriteArray(writer, pair.X, pair.Y);
                break;
            case Float4 quad:
                WriteArray(writer, quad.X, quad.Y, quad.Z, quad.W);
                break;
            default:
                WriteObject(writer, value);
                break;
        }
    }

    /// <summary>A pair or quadruple on one line, as it is typed.</summary>
    private static void WriteArray(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        // Built by hand and written raw because the indented writer would put each number on its
        // own line. Whole floats print without a decimal point, 1920 as "1920", so a Point2 that
        // passes through here as floats can be read back as whole numbers.
        var text = new StringBuilder("[");
        foreach (float value in values)
        {
            text.Append(text.Length > 1 ? ", " : "").Append(value.ToString("R", CultureInfo.InvariantCulture));
        }

        writer.WriteRawValue(text.Append(']').ToString());
    }

    /// <summary>
    /// The columns are the row type's public fields in declared order, under a header row of their
    /// names. An empty list prints the header alone.
    /// </summary>
    private static void AppendTable(StringBuilder text, IList rows, Type rowType)
    {
        FieldInfo[] columns = [.. AuthoredFields.Of(rowType)];
        string[][] cells = [[.. columns.Select(column => column.Name)], .. rows.Cast<object>()
            .Select(row => columns.Select(column => Format(column.GetValue(row))).ToArray())];
        // Each column is as wide as its longest cell, header included: a header of 4 characters
        // over cells of 6 and 3 gives 6.
        int[] widths = [.. columns.Select((_, index) => cells.Max(line => line[index].Length))];
        foreach (string[] line in cells)
        {
            text.Append("  ").AppendJoin("  ", line.Select((cell, index) => cell.PadRight(widths[index]))).Append('\n');
        }
    }

    /// <summary>
    /// For reading, not for loading back: floats are rounded to four decimals, so 0.33333 prints as
    /// 0.3333. An empty string prints as a pair of quotes to tell it from a null. Enums and
    /// integers reach the last arm.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "(none)",
        string text => text.Length == 0 ? "\"\"" : text,
        float number => number.ToString("0.####", CultureInfo.InvariantCulture),
        Point2 pair => string.Create(CultureInfo.InvariantCulture, $"{pair.X} x {pair.Y}"),
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
