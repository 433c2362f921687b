namespace KV.Graphics2.Text;

/// <summary>A longest run of characters of one class. Its start counts from the start of the tokenizer's content.</summary>
internal struct TextTokenRecord<TUserData>(TextTokenType type, int startIndex, int length)
    where TUserData : struct
{
    public readonly TextTokenType Type = type;
    public readonly int StartIndex = startIndex;
    public readonly int Length = length;
    public TUserData UserData;
}

internal enum TextTokenType
{
    /// <summary>Spaces. Tabs and no-break spaces belong to words.</summary>
    Whitespace = 0,

    /// <summary>Line feeds.</summary>
    Newline = 1,

    Word = 2,
}
