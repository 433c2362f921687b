using System.Collections.Immutable;

namespace KV.App3.Splash.Adapter.Vantor;

internal enum MagicOrbAssetIssueKindVantor
{
    ShaderMissing = 0,
    ShaderUnsupported = 1,
    ShaderNotExpected = 2,
    TextureMissing = 3,
    TextureIsSRGB = 4,
    TextureNotSRGB = 5,
    TextureNoMipmaps = 6,
    TextureHasMipmaps = 7,
    TextureCompressed = 8,
    CameraMissing = 9,
}

/// <summary>One misconfigured splash asset, by the name of its field.</summary>
internal readonly record struct MagicOrbAssetIssueVantor(MagicOrbAssetIssueKindVantor Kind, string Field, string Message)
{
    public override string ToString() => Message;
}

/// <summary>What a pass that assigns the asset fields and fixes texture imports did.</summary>
public readonly record struct MagicOrbAssetSyncResultVantor(
    ImmutableArray<string> Assigned, ImmutableArray<string> NotFound, ImmutableArray<string> ImportsFixed, ImmutableArray<string> ImportsNotFixed)
{
    public bool FieldsChanged => !Assigned.IsDefaultOrEmpty;
}
