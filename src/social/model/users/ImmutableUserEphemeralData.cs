/*
 * Holds what a user's app reports about the user: app, version, avatar, platform, state flags and
 * presence. AppId alone decides whether a value counts as default, and the constructor refuses the
 * Invalid id. The properties have no setters, so a change goes through a Patch method, which
 * builds a new value through the same constructor and its check.
 */
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Model;

/// <summary>A user's state in the app that the user last used.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableUserEphemeralData
{
    [DirectPackConstructor]
    public ImmutableUserEphemeralData(
        AuthenticationAppId appId, ImmutableVersion appVersion, ImmutableAvatarId appAvatarId, ClientPlatform platform,
        UserStateFlags stateFlags, ImmutableUserRichPresence presence)
    {
        // The other arguments go unchecked: Undefined passes default for the avatar and the
        // presence and still makes a valid value.
        ValueCheck.Require(appId != AuthenticationAppId.Invalid, nameof(appId), "Can not be invalid");
        (AppId, AppVersion, AppAvatarId) = (appId, appVersion, appAvatarId);
        (Platform, StateFlags, Presence) = (platform, stateFlags, presence);
    }

    /// <summary>For a user of whom nothing is known. It is valid, unlike the default value.</summary>
    public static ImmutableUserEphemeralData Undefined =>
        new(AuthenticationAppId.Undefined, ImmutableVersion.Default, default, ClientPlatform.Undefined, UserStateFlags.None, default);

    public AuthenticationAppId AppId { get; }
    public ImmutableVersion AppVersion { get; }
    /// <summary>None (0) travels too.</summary>
    [DirectPackNullableStruct]
    public ImmutableAvatarId AppAvatarId { get; }
    public ClientPlatform Platform { get; }
    public UserStateFlags StateFlags { get; }

    /// <summary>
    /// Default when the user has no presence text, as in Undefined.
    /// </summary>
    [DirectPackNullableStruct]
    public ImmutableUserRichPresence Presence { get; }

    public bool IsDefault => AppId == AuthenticationAppId.Invalid;

    /// <summary>
    /// Copies all but the avatar id. A default src is refused, since its Invalid app id meets the
    /// constructor's check again; start from Undefined when nothing is known yet.
    /// </summary>
    public static ImmutableUserEphemeralData PatchAvatarId(in ImmutableUserEphemeralData src, ImmutableAvatarId avatarId) =>
        new(src.AppId, src.AppVersion, avatarId, src.Platform, src.StateFlags, src.Presence);

    public static ImmutableUserEphemeralData PatchStateFlags(in ImmutableUserEphemeralData src, UserStateFlags stateFlags) =>
        new(src.AppId, src.AppVersion, src.AppAvatarId, src.Platform, stateFlags, src.Presence);

    public static ImmutableUserEphemeralData PatchPresence(in ImmutableUserEphemeralData src, ImmutableUserRichPresence presence) =>
        new(src.AppId, src.AppVersion, src.AppAvatarId, src.Platform, src.StateFlags, presence);

    public override string ToString() =>
        $"App:{AppId} AppVersion:{AppVersion} AppAvatarId:{AppAvatarId} Platform:{Platform} StateFlags:{StateFlags} Presence{Presence}";
}
