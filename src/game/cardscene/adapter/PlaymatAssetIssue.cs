using KV.Framework.Core.Queue.Messages;

namespace CardGame.GameFx.Adapter;

internal enum PlaymatAssetIssueKind
{
    ShaderMissing,
    ShaderUnsupported,
    ShaderMissingProperties,
    NoiseTextureMissing,
    NoiseTextureIsSRGB,
    NoiseTextureNotRepeat,
    NoiseTextureNoMipmaps,
}

/// <summary>One thing that is wrong with the playmat's shader or its frost texture.</summary>
internal readonly record struct PlaymatAssetIssue(PlaymatAssetIssueKind Kind, string Message)
{
    public override string ToString() => Message;
}
