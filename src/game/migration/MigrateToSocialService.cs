using CardGame.Profile;
using KV.Service.LegacyStorage;
using KV.Service.Migration;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;

namespace CardGame.Migration;

/// <summary>Moves the player's name and picture of an older version out of the profile and into the guest's social settings.</summary>
internal sealed class MigrateToSocialService(ServiceProvider provider) : AMigrationJob(MigrationJobIdConfig.IdToSocialServices)
{
    private const uint NoLegacyAvatar = uint.MaxValue;

    private readonly IStorageMgr m_storageMgr = provider.Get<IStorageMgr>();
    private readonly ISocialConfigurationGuestManager m_guest = provider.Get<ISocialConfigurationGuestManager>();

    public override async Task<bool> TryRunMigration(CancellationToken cancellationToken)
    {
        await m_storageMgr.WaitForReady();
        cancellationToken.ThrowIfCancellationRequested();
        if (!m_storageMgr.IsLoaded)
            return false;

        if (m_storageMgr.GetPlayerProfile().Get<IMultiplayerOptions>() is not { } options)
            return true;

        // The guest's stored record replaces whatever is set before it has been taken in, and the forced save waits for that.
        await m_guest.ForceSaveConfigAsync(cancellationToken);
        if (ImmutableUserHandle.TryParse(options.LegacyName, out var handle))
            m_guest.SetGuestUserHandle(handle, chosenByUser: false);
        m_guest.SetGuestAvatarId(ToAvatarId(options.LegacyAvatarId), chosenByUser: false);
        await m_guest.ForceSaveConfigAsync(cancellationToken);
        return true;
    }

    /// <summary>The old profile numbered the pictures from 0 and marked none with all bits set.</summary>
    public static ImmutableAvatarId ToAvatarId(uint legacyAvatarId) =>
        legacyAvatarId == NoLegacyAvatar ? ImmutableAvatarId.Invalid : new(legacyAvatarId + 1);
}
