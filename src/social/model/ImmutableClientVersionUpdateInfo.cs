/*
 * Pairs a minimum version with a required flag; the constructor refuses 0.0.0, which leaves that
 * version free to mark the type's default value.
 */
using KV.Service.Social.Shared.Model.App;

namespace KV.Service.Social.Shared.Model;

/// <summary>The lowest app version that the server wants, and whether it insists.</summary>
public readonly record struct ImmutableClientVersionUpdateInfo
{
    public ImmutableClientVersionUpdateInfo(bool required, ImmutableVersion minimumVersion)
    {
        ValueCheck.Require(!minimumVersion.IsDefault, nameof(minimumVersion));
        (Required, MinimumVersion) = (required, minimumVersion);
    }

    public bool Required { get; }
    public ImmutableVersion MinimumVersion { get; }
    /// <summary>
    /// True for default(ImmutableClientVersionUpdateInfo), which skips the constructor and so holds
    /// version 0.0.0.
    /// </summary>
    public bool IsDefault => MinimumVersion.IsDefault;

    public override string ToString() => IsDefault ? "(default)" : $"Required:{Required} MinimumVersion:{MinimumVersion}";
}
