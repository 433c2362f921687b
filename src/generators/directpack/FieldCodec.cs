namespace Ombrix.Generators.DirectPack;

/// <summary>How one kind of field is written and read: the statements for a given value, and for a given new local.</summary>
/// <param name="Suffix">Tells apart the array and optional operations of elements whose type alone doesn't fix their form.</param>
internal sealed record FieldCodec(string TypeName, Func<string, string> Write, Func<string, string> Read, string Suffix = "")
{
    /// <summary>A field whose reader returns it.</summary>
    public static FieldCodec Returned(string typeName, string writer, string reader, string suffix = "") =>
        new(typeName, value => $"{writer}({value});", local => $"var {local} = {reader}();", suffix);

    /// <summary>A field whose reader has an <c>out</c> parameter, so that it can be overloaded by type.</summary>
    public static FieldCodec Out(string typeName, string writer, string reader, long? maxLength, string suffix)
    {
        string limit = maxLength is null ? "" : $", {maxLength}";
        return new(typeName, value => $"{writer}({value}{limit});", local => $"{reader}(out {typeName} {local}{limit});", suffix);
    }
}
