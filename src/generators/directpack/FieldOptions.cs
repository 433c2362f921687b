namespace Ombrix.Generators.DirectPack;

/// <summary>What a member's annotations say about its stored form.</summary>
/// <param name="ReadsBytesOnly">A string's reader keeps to the byte bound of its maximum and doesn't count its characters.</param>
internal sealed record FieldOptions(SchemaMember Member, long? MaxLength, bool IsBits7, bool IsNullable, bool IsFixedSize, bool ReadsBytesOnly)
{
    private const long Bits7 = 1;
    private const long FixedSize = 0;

    /// <summary>The options for each element, when the member is an array.</summary>
    public FieldOptions ForElements => Of(Member, "Element") with { IsNullable = false };

    public static FieldOptions Of(SchemaMember member, string prefix = "") => new(
        member,
        member.Annotation($"{prefix}MaxLength")?.Number(0),
        member.Annotation($"{prefix}StringEncoding")?.Number(1) == Bits7,
        member.Annotation("NullableStruct") is not null,
        member.Annotation("PrimitiveEncoding")?.Number(0) == FixedSize,
        member.Annotation($"{prefix}MaxLength")?.Option("ReadsBytesOnly") is true);
}
