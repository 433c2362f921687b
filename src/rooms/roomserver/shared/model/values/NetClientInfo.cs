using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Shared.Model;

/// <summary>The program and system that a player runs. Every value counts as present.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct NetClientInfo(ClientPlatform Platform, ImmutableVersion OsVersion, ImmutableVersion GameVersion)
{
    public bool IsDefault => false;

    public override string ToString() => $"Platform:{Platform} OsVersion:{OsVersion} GameVersion:{GameVersion}";
}
