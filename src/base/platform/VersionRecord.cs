namespace KV.Platform;

/// <summary>The version of an operating system, of the app or of a protocol.</summary>
public readonly record struct VersionRecord(uint Major, uint Minor, uint Patch)
{
    public override string ToString() => $"{Major}.{Minor}.{Patch}";
}
