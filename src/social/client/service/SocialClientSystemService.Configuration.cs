/*
 * Answers questions about the player's identity from the live model when there is one and from the
 * stored guest configuration otherwise, and writes changes back to them. The setters first throw
 * if the service is disposed, while the getters do not check. GetGameServerAddresses merges the
 * social server's address with those of an optional provider and remembers the last merge together
 * with its inputs.
 */
using System.Collections.Immutable;
using KV.Base.Exceptions;

namespace KV.Service.Social.Client.Sys;

/// <summary>The handle and avatar shown for the player, signed in or not, and the game servers to try.</summary>
internal sealed partial class SocialClientSystemService
{
    public readonly record struct GameServerAddressCache(
        ImmutableGameServerAddress SocialAddress, ImmutableArray<ImmutableGameServerAddress> ExternalAddresses,
        ImmutableArray<ImmutableGameServerAddress> Result);

    /// <summary>
    /// The null-forgiving operator relies on IsOnline being true only while a model exists.
    /// </summary>
    public ImmutableAvatarId CurrentUserAppAvatarId => IsOnline ? m_socialSystem!.User.AppAvatarId : m_socialConfig.GuestAvatarId;

    /// <summary>
    /// Depends on the tag being set and not on IsOnline, so unlike the avatar it can come from a
    /// model that is not online.
    /// </summary>
    public ImmutableUserHandle CurrentUserHandle =>
        m_socialSystem is { User.Tag.IsDefault: false } model ? model.User.Tag.Handle : m_socialConfig.GuestUserHandle;

    public ImmutableUserTagIdentifier CurrentUserTagIdentifier => m_socialSystem?.User.Tag.Identifier ?? default;

    public bool CurrentUserIsOnline => m_socialSystem?.User.UserInfo.IsOnline ?? false;

    public bool CurrentUserHasAlert => m_socialSystem?.User.CurrentUserHasAlert ?? false;

    /// <summary>
    /// True until both the handle and the avatar have been chosen; one alone is not enough.
    /// </summary>
    public bool HasPendingUserConfigurationRequest => !m_socialConfig.UserHandleChosenByUser || !m_socialConfig.AvatarWasChosenByUser;

    public ImmutableUserHandle GuestUserHandle => m_socialConfig.GuestUserHandle;

    public ImmutableAvatarId GuestAvatarId => m_socialConfig.GuestAvatarId;

    public bool UserHandleChosenByUser => m_socialConfig.UserHandleChosenByUser;

    public bool AvatarWasChosenByUser => m_socialConfig.AvatarWasChosenByUser;

    public ImmutableArray<ImmutableGameServerAddress> GetGameServerAddresses()
    {
        var socialAddress = GameServerAddress;
        var external = m_externalGameServerAddressProvider?.GetGameServerAddresses() ?? ImmutableArray<ImmutableGameServerAddress>.Empty;
        var cache = m_gameServerAddressCache;
        // The check for a default Result rejects a cache that was never filled: a default social
        // address and a default external array would otherwise match it, and the caller would get
        // a default array.
        if (socialAddress == cache.SocialAddress && SameAddresses(external, cache.ExternalAddresses) && !cache.Result.IsDefault)
            return cache.Result;

        var builder = ImmutableArray.CreateBuilder<ImmutableGameServerAddress>(3);
        if (!socialAddress.IsDefault)
            builder.Add(socialAddress);
        if (!external.IsDefault)
        {
            foreach (var address in external)
            {
                // The social address goes first and repeats are skipped: S with external A, S, A
                // gives S, A.
                if (!builder.Contains(address))
                    builder.Add(address);
            }
        }

        var result = builder.ToImmutable();
        m_gameServerAddressCache = new GameServerAddressCache(socialAddress, external, result);
        return result;
    }

    private static bool SameAddresses(ImmutableArray<ImmutableGameServerAddress> lhs, ImmutableArray<ImmutableGameServerAddress> rhs)
    {
        // A default array equals only another default one, not an empty one. Otherwise the order
        // counts too, so reordered addresses cause a rebuild.
        if (lhs.IsDefault || rhs.IsDefault)
            return lhs.IsDefault == rhs.IsDefault;
        return lhs.AsSpan().SequenceEqual(rhs.AsSpan());
    }

    private void ThrowIfServiceDisposed()
    {
        if (m_isServiceDisposed)
            throw new ObjectDestroyedException("SocialClientSystemService");
    }

    public void SetAppAvatarId(ImmutableAvatarId avatarId, bool chosenByUser)
    {
        ThrowIfServiceDisposed();
        if (m_socialSystem is { IsOnline: true } model)
            model.User.AppAvatarId = avatarId;
        // The guest copy is written even when online, so the same avatar is shown once the player
        // is offline.
        SetGuestAvatarId(avatarId, chosenByUser);
    }

    public bool SetGuestAvatarId(ImmutableAvatarId avatarId, bool chosenByUser)
    {
        ThrowIfServiceDisposed();
        // On false the default avatar is left as it was.
        if (!m_socialConfig.SetGuestAvatarId(avatarId, chosenByUser))
            return false;
        UpdateDefaultAvatarId(avatarId);
        return true;
    }

    /// <summary>Only the guest handle: the signed-in user's handle changes through a handle change request.</summary>
    public void SetUserHandle(ImmutableUserHandle userHandle, bool chosenByUser)
    {
        ThrowIfServiceDisposed();
        if (userHandle.IsDefault)
            throw new ArgumentException("must be valid", nameof(userHandle));
        SetGuestUserHandle(userHandle, chosenByUser);
    }

    public bool SetGuestUserHandle(ImmutableUserHandle value, bool chosenByUser)
    {
        ThrowIfServiceDisposed();
        return m_socialConfig.SetGuestUserHandle(value, chosenByUser);
    }

    public void ClearPendingUserConfigurationRequest()
    {
        ThrowIfServiceDisposed();
        m_socialConfig.ClearPendingUserConfigurationRequest();
    }

    /// <summary>
    /// Reports disposal through a failed task instead of throwing at the call, so an awaiting
    /// caller sees it at the await.
    /// </summary>
    public Task ForceSaveConfigAsync(CancellationToken cancellationToken) =>
        m_isServiceDisposed ? Task.FromException(new ObjectDestroyedException("SocialClientSystemService")) : m_socialConfig.ForceSaveAsync(cancellationToken);
}
