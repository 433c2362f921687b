using System.Globalization;

namespace KV.Base;

/// <summary>A change counter that wraps; revisions can be told apart but not ordered.</summary>
public readonly record struct ImmutableRevision(uint Value)
{
    public static readonly ImmutableRevision MinValue = new(uint.MinValue);
    public static readonly ImmutableRevision MaxValue = new(uint.MaxValue);

    public static ImmutableRevision Previous(ImmutableRevision src) => new(unchecked(src.Value - 1));
    public static ImmutableRevision Next(ImmutableRevision src) => new(unchecked(src.Value + 1));

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
