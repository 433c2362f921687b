/*
 * Pairs a version number with opaque bytes and compares both by content.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.NetRoom.Shared.Model;

/// <summary>The app's own versioned data for match making.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableAppMatchMakingInfo
{
    public ImmutableAppMatchMakingInfo(uint version, ImmutableArray<byte> info)
    {
        // An empty array passes; only a default one throws, so IsDefault can tell an absent value
        // by Info alone.
        ValueCheck.Require(!info.IsDefault, nameof(info));
        (Version, Info) = (version, info);
    }

    public uint Version { get; }
    [DirectPackMaxLength(NetConfig.MaxAppInfoLength)]
    public ImmutableArray<byte> Info { get; }
    public bool IsDefault => Info.IsDefault;

    /// <summary>
    /// The equality generated for a record would compare the arrays by reference, so two copies of
    /// the same bytes would differ. The hash code below has to follow the same content rule.
    /// </summary>
    public bool Equals(ImmutableAppMatchMakingInfo other) => Version == other.Version && Info.ValueEquals(other.Info);
    public override int GetHashCode() => HashCode.Combine(Version, Info.CalculateContentHashCode());
    public override string ToString() => $"Version{Version} Info:bytes";
}
