using System.Collections.Immutable;

namespace KV.Service.Social.Client.Config;

/// <summary>The handle and avatar that menus and game screens show, for a signed-in user and for a guest.</summary>
public interface ISocialConfigurationInfo : IBasicService
{
    ImmutableAvatarId CurrentUserAppAvatarId { get; }
    ImmutableUserHandle CurrentUserHandle { get; }
    ImmutableUserTagIdentifier CurrentUserTagIdentifier { get; }
    bool CurrentUserIsOnline { get; }
    bool CurrentUserHasAlert { get; }

    /// <summary>True until the player has chosen both a handle and an avatar.</summary>
    bool HasPendingUserConfigurationRequest { get; }

    /// <summary>The social server's game server first, then the app's own, without repeats.</summary>
    ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses();

    ImmutableAppClientInfo AppClientInfo { get; }
}

public interface ISocialConfigurationManager : IBasicService
{
    void SetAppAvatarId(ImmutableAvatarId avatarId, bool chosenByUser);

    void SetUserHandle(ImmutableUserHandle userHandle, bool chosenByUser);

    void ClearPendingUserConfigurationRequest();
}

/// <summary>The handle and avatar kept for the player before an account exists.</summary>
public interface ISocialConfigurationGuestInfo : IBasicService
{
    ImmutableUserHandle GuestUserHandle { get; }
    ImmutableAvatarId GuestAvatarId { get; }
}

public interface ISocialConfigurationGuestManager : IBasicService
{
    bool UserHandleChosenByUser { get; }
    bool AvatarWasChosenByUser { get; }

    bool SetGuestUserHandle(ImmutableUserHandle value, bool chosenByUser);

    bool SetGuestAvatarId(ImmutableAvatarId avatarId, bool chosenByUser);

    Task ForceSaveConfigAsync(CancellationToken cancellationToken);
}

/// <summary>Game servers that the app offers besides the social server's.</summary>
public interface IExternalGameServerAddressProvider : IBasicService
{
    ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses();
}
