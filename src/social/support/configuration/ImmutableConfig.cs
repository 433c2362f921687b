using KV.Service.Social.Client.Sys.Datastore;

namespace KV.Service.Social.Client.Sys.Configuration;

/// <summary>The guest profile (handle and avatar, and whether the player chose each) with the settings version last seen.</summary>
public readonly record struct ImmutableConfig(
    ImmutableUserHandle GuestUserHandle,
    ImmutableAvatarId GuestAvatarId,
    bool UserHandleChosenByUser,
    bool AvatarChosenByUser,
    ImmutableClientConcurrencyToken ConcurrencyToken)
{
    public bool IsDefault => GuestUserHandle.IsDefault;

    public static ImmutableConfig PatchGuestUserHandle(ImmutableConfig src, ImmutableUserHandle handle, bool chosenByUser) =>
        src with { GuestUserHandle = handle, UserHandleChosenByUser = chosenByUser };

    public static ImmutableConfig PatchGuestAvatarId(ImmutableConfig src, ImmutableAvatarId avatarId, bool chosenByUser) =>
        src with { GuestAvatarId = avatarId, AvatarChosenByUser = chosenByUser };

    public static ImmutableConfig PatchUserHandleChosenByUser(ImmutableConfig src, bool chosenByUser) =>
        src with { UserHandleChosenByUser = chosenByUser };

    public static ImmutableConfig PatchAvatarWasChosenByUser(ImmutableConfig src, bool chosenByUser) =>
        src with { AvatarChosenByUser = chosenByUser };

    public static ImmutableConfig PatchConcurrencyToken(ImmutableConfig src, ImmutableClientConcurrencyToken token) =>
        src with { ConcurrencyToken = token };
}
