namespace KV.DirectPack;

/// <summary>The number that tells the messages of a schema apart.</summary>
public readonly record struct ImmutableDirectPackMessageId(uint Value)
{
    public const int ByteSize = 2;

    public override string ToString() => $"{Value}";
}
