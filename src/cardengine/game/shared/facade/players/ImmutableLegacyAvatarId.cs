/*
 * Wraps an avatar number so that it can't be mixed up with other integers; 0, the default, is the
 * invalid id.
 */
using System.Globalization;

namespace CardEngine.Game.Shared.Facade;

/// <summary>An avatar picture in the earlier numbering.</summary>
public readonly record struct ImmutableLegacyAvatarId(uint Value)
{
    public static ImmutableLegacyAvatarId Invalid => default;

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
