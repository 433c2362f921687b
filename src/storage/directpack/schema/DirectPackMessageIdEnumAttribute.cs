namespace KV.DirectPack;

/// <summary>Marks a schema's message ids. Each message type must be named by this format applied to its id's name.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class DirectPackMessageIdEnumAttribute : Attribute
{
    private const string Placeholder = "{0}";

    public DirectPackMessageIdEnumAttribute(string idToTypeNameFormatString)
    {
        ArgumentNullException.ThrowIfNull(idToTypeNameFormatString);
        int index = idToTypeNameFormatString.IndexOf(Placeholder, StringComparison.Ordinal);
        if (index < 0 || idToTypeNameFormatString.Remove(index, Placeholder.Length).AsSpan().ContainsAny('{', '}'))
        {
            throw new ArgumentException(
                $"[DirectPackMessageIdEnum(\"{idToTypeNameFormatString}\"" +
                ")] the format string must contain exactly one 'idToTypeNameFormatString' and no other");
        }

        IdToTypeNameFormatString = idToTypeNameFormatString;
    }

    public string IdToTypeNameFormatString { get; }
}
