/*
 * Packs a set of properties into one byte array and a list of entries with visibility and start
 * offset; lengths aren't stored but follow from neighbouring offsets. Create checks the offsets
 * against the content, while the constructor and UncheckedCreate take them as given. The indexer
 * and GetPropertyAtIndex both get their slice from Range, which relies on offsets that IsValid
 * would accept. Equality and hashing go by contents.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>
/// All properties of a party or member in one buffer: property i runs from its start offset to the next one's, the last to
/// the end. Taking a property out copies nothing.
/// </summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePackedProperties
{
    public const int MaxContentLength = SocialConfig.MaxProperties * SocialConfig.MaxPropertyDataSize;

    public ImmutablePackedProperties(ImmutableArray<byte> content, ImmutableArray<ImmutablePackedProperty> properties) =>
        (SYS_Content, SYS_Properties) = (content, properties);

    public static ImmutablePackedProperties Empty => new([], []);

    [DirectPackMaxLength(MaxContentLength)]
    public ImmutableArray<byte> SYS_Content { get; }

    [DirectPackMaxLength(SocialConfig.MaxProperties)]
    public ImmutableArray<ImmutablePackedProperty> SYS_Properties { get; }

    public int Length => SYS_Properties.Length;

    /// <summary>
    /// Empty holds two empty arrays, so it isn't default.
    /// </summary>
    public bool IsDefault => SYS_Content.IsDefault;

    internal ImmutableRefProperty this[int index]
    {
        get
        {
            var (start, length) = Range(index);
            return new(SYS_Properties[index].Visibility, SYS_Content.AsSpan(start, length));
        }
    }

    [DirectPackConstruct]
    [DirectPackParameterNameRemap(nameof(SYS_Content), "content")]
    [DirectPackParameterNameRemap(nameof(SYS_Properties), "properties")]
    public static ImmutablePackedProperties Create(ImmutableArray<byte> content, ImmutableArray<ImmutablePackedProperty> properties)
    {
        // Both default checks come before IsValid, which would throw a NullReferenceException on a
        // default array.
        ValueCheck.Require(!content.IsDefault, nameof(content));
        ValueCheck.Require(!properties.IsDefault, nameof(properties));
        ValueCheck.Require(IsValid(content, properties), null, "content and properties is not considered valid");
        return new(content, properties);
    }

    public static ImmutablePackedProperties UncheckedCreate(ImmutableArray<byte> content, ImmutableArray<ImmutablePackedProperty> properties) =>
        new(content, properties);

    public static bool IsValid(ImmutableArray<byte> content, ImmutableArray<ImmutablePackedProperty> properties)
    {
        // Without entries no offset leads to any byte, so the content must be empty too.
        if (properties.IsEmpty)
            return content.IsEmpty;

        // Starting at 0 also rejects a negative first offset. Equal offsets pass and mean an empty
        // property: offsets 0, 4, 4 over 10 bytes give the lengths 4, 0 and 6.
        int previous = 0;
        foreach (var property in properties)
        {
            if (property.StartOffset < previous)
                return false;
            previous = property.StartOffset;
        }

        // The offsets never fall, so previous is the largest and this one comparison bounds them
        // all.
        return content.Length >= previous;
    }

    public ImmutableProperty GetPropertyAtIndex(int index)
    {
        var (start, length) = Range(index);
        return new(SYS_Properties[index].Visibility, ImmutableArraySegment.Create(SYS_Content, start, length));
    }

    /// <summary>
    /// Replaces the generated record equality, which would compare the arrays by reference.
    /// </summary>
    public bool Equals(ImmutablePackedProperties other) =>
        SYS_Content.ValueEquals(other.SYS_Content) && SYS_Properties.ValueEquals(other.SYS_Properties);

    /// <summary>
    /// Hashes the contents that Equals compares, so equal sets in separate arrays hash alike.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(SYS_Content.AsSpan());
        foreach (var property in SYS_Properties.AsSpan())
            hash.Add(property);
        return hash.ToHashCode();
    }

    public override string ToString() => $"ContentLength:{SYS_Content.Length} PropertyCount:{Length}";

    private (int Start, int Length) Range(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison guards both ends.
        if ((uint)index >= (uint)Length)
            throw new IndexOutOfRangeException();
        int start = SYS_Properties[index].StartOffset;
        int end = index + 1 < Length ? SYS_Properties[index + 1].StartOffset : SYS_Content.Length;
        return (start, end - start);
    }
}
