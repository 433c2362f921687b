using KV.Platform;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The program and system that a player runs, in the older protocol versions' terms. Every value counts as present.</summary>
internal readonly record struct NetClientInfoV4(OperatingSystemType OsType, VersionRecord OsVersion, VersionRecord GameVersion)
{
    public bool IsDefault => false;

    public override string ToString() => $"OsType:{OsType} OsVersion:{OsVersion} GameVersion:{GameVersion}";
}
