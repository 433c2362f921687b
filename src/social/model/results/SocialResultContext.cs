using KV.Service.Social.Shared.Model.App;

namespace KV.Service.Social.Shared.Model;

/// <summary>What a caller knows beyond the result: the app's version and a wait that the server asked for.</summary>
public readonly record struct SocialResultContext(ImmutableVersion AppVersion, TimeSpan RetryAfter)
{
    /// <summary>True when neither part is set; either part alone makes the context present.</summary>
    public bool IsDefault => AppVersion.IsDefault && RetryAfter == TimeSpan.Zero;
}
