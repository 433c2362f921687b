using KV.Base.Diagnostics;
using KV.Service.AsyncDatastore;
using KV.Service.Social.Client.Sys.Datastore;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.Service.Social.Client.Sys.Configuration;

/// <summary>
/// The guest profile shown before and besides an online account, and the settings version last seen, kept in the record "SCFG".
/// With nothing usable stored it starts from a random handle drawn at construction. Main thread only: a change is written by the
/// next <see cref="Process"/>, at most one save at a time.
/// </summary>
internal sealed partial class SocialConfiguration
{
    private const int ScratchCapacity = 256;

    private readonly IAsyncDatastoreService m_datastoreService;
    private readonly DataId m_dataId;
    private readonly RandomUserHandleGenerator m_userHandleGenerator;
    private readonly ImmutableUserHandle m_defaultUserHandle;
    private readonly ImmutableAvatarId m_defaultAvatarId;
    private ImmutableConfig m_currentConfig;
    private ImmutableConfig m_savedConfig;
    private InlinePersistence m_persistence = new(ScratchCapacity);
    private Task<ImmutableConfig>? m_readTask;
    private Task? m_saveTask;
    private Task? m_forceSaveTask;
    private TaskCompletionSource? m_nextProcessStep;

    public SocialConfiguration(IAsyncDatastoreService datastoreService, DataId dataId)
    {
        if (!dataId.IsValid)
        {
            throw new ArgumentException("must be valid", nameof(dataId));
        }

        m_datastoreService = datastoreService ?? throw new ArgumentNullException(nameof(datastoreService));
        m_dataId = dataId;
        m_userHandleGenerator = new RandomUserHandleGenerator();
        m_defaultUserHandle = m_userHandleGenerator.Generate();
        m_defaultAvatarId = ImmutableAvatarId.Invalid;
        m_readTask = ReadAsync(datastoreService, dataId);
    }

    public ImmutableUserHandle GuestUserHandle => m_currentConfig.GuestUserHandle;
    public ImmutableAvatarId GuestAvatarId => m_currentConfig.GuestAvatarId;
    public bool UserHandleChosenByUser => m_currentConfig.UserHandleChosenByUser;
    public bool AvatarWasChosenByUser => m_currentConfig.AvatarChosenByUser;
    public ImmutableClientConcurrencyToken ConcurrencyToken => m_currentConfig.ConcurrencyToken;

    /// <summary>False, and nothing changes, for a default handle, or for the current one unless this marks it chosen.</summary>
    public bool SetGuestUserHandle(ImmutableUserHandle value, bool chosenByUser)
    {
        if (value.IsDefault || (value == m_currentConfig.GuestUserHandle && (m_currentConfig.UserHandleChosenByUser || !chosenByUser)))
        {
            return false;
        }

        m_currentConfig = MarkTokenChangedByUser(ImmutableConfig.PatchGuestUserHandle(m_currentConfig, value, chosenByUser));
        return true;
    }

    /// <summary>Any avatar is taken, none included; false for the current one unless this marks it chosen.</summary>
    public bool SetGuestAvatarId(ImmutableAvatarId avatarId, bool chosenByUser)
    {
        if (avatarId == m_currentConfig.GuestAvatarId && (m_currentConfig.AvatarChosenByUser || !chosenByUser))
        {
            return false;
        }

        m_currentConfig = MarkTokenChangedByUser(ImmutableConfig.PatchGuestAvatarId(m_currentConfig, avatarId, chosenByUser));
        return true;
    }

    /// <summary>Counts both parts of the profile as the player's choice, so that nobody asks for them again.</summary>
    public void ClearPendingUserConfigurationRequest()
    {
        if (!m_currentConfig.UserHandleChosenByUser)
        {
            m_currentConfig = ImmutableConfig.PatchUserHandleChosenByUser(m_currentConfig, true);
        }

        if (!m_currentConfig.AvatarChosenByUser)
        {
            m_currentConfig = ImmutableConfig.PatchAvatarWasChosenByUser(m_currentConfig, true);
        }
    }

    public void SetConcurrencyToken(ImmutableClientConcurrencyToken token)
    {
        if (token != m_currentConfig.ConcurrencyToken)
        {
            m_currentConfig = ImmutableConfig.PatchConcurrencyToken(m_currentConfig, token);
        }
    }

    public void MarkConcurrencyTokenChangedByUser() => m_currentConfig = MarkTokenChangedByUser(m_currentConfig);

    /// <summary>Takes over the session user's handle, avatar and settings version; a handle or avatar the server has counts as chosen.</summary>
    public void SyncFromServer(ImmutableConcurrencyToken serverToken, ImmutableUserHandle userHandle, ImmutableAvatarId avatarId)
    {
        if (!serverToken.IsDefault)
        {
            SetConcurrencyToken(ImmutableClientConcurrencyToken.CreateFromServerToken(serverToken));
        }

        if (!userHandle.IsDefault)
        {
            if (userHandle != m_currentConfig.GuestUserHandle)
            {
                m_currentConfig = ImmutableConfig.PatchGuestUserHandle(m_currentConfig, userHandle, true);
            }
            else if (!m_currentConfig.UserHandleChosenByUser)
            {
                m_currentConfig = ImmutableConfig.PatchUserHandleChosenByUser(m_currentConfig, true);
            }
        }

        if (avatarId != m_currentConfig.GuestAvatarId)
        {
            m_currentConfig = ImmutableConfig.PatchGuestAvatarId(m_currentConfig, avatarId, true);
        }
    }

    public ProcessResult Process()
    {
        ProcessRead();
        ProcessSave();
        if (m_nextProcessStep is { } step)
        {
            m_nextProcessStep = null;
            step.TrySetResult();
        }

        return ProcessResult.NoSleepLimit;
    }

    private static ImmutableConfig MarkTokenChangedByUser(ImmutableConfig config) =>
        config.ConcurrencyToken.IsDefault
            ? config
            : ImmutableConfig.PatchConcurrencyToken(config, ImmutableClientConcurrencyToken.MarkChangedByUser(config.ConcurrencyToken));

    private ImmutableConfig CreateDefaultConfiguration() =>
        new(m_defaultUserHandle, m_defaultAvatarId, false, false, ImmutableClientConcurrencyToken.Invalid);

    // Touches none of the configuration's fields; Process takes the result.
    private static async Task<ImmutableConfig> ReadAsync(IAsyncDatastoreService datastoreService, DataId dataId)
    {
        try
        {
            byte[]? bytes = await datastoreService.TryRead(dataId);
            return bytes is null ? default : InlinePersistence.DeserializeTo(bytes);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return default;
        }
    }
}
