/*
 * Mirrors the party's member properties into two cached records and answers the shell's questions
 * from them, from the live user, or from the local player's own wishes. The setters change only
 * those wishes and the ready flag; Process does the rest on each call: it notices a new user or
 * party, refreshes the caches, publishes differences and ends cancelled waits. A caller waiting
 * for the leader's server is registered in a single field, which cache updates, party changes,
 * cancellation and Dispose can all complete. The fields have no locks, so calls must stay on one
 * thread.
 */
using KV.Base;
using KV.Base.Diagnostics;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty.Model;
using Tallibrand.Service.State.SocialParty.Protocol;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>
/// The party state proper, for one shell. It reads the party's member properties whenever the party's revision moves, and
/// publishes the local player's own by comparing what it wants with what the party reflects back, one request per slot.
/// A failure anywhere may throw: the shell drops this object and builds a new one.
/// </summary>
internal sealed partial class SocialPartyStateServiceImpl : IDisposable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>
    /// Lives as long as one user and party pair. ClearState replaces it, so read the token anew for
    /// each operation.
    /// </summary>
    private CancellationTokenSource m_currentPartyCancellationTokenSource = new();
    private readonly ISocialClient m_socialClient;
    private readonly ISocialPartyClient m_socialPartyClient;
    private readonly ICustomRulesPersistenceService m_customRules;
    /// <summary>
    /// Admits one waiting caller at a time, because there is only one field to register a wait in.
    /// </summary>
    private readonly SemaphoreSlim m_semaphoreTryGetPartyServerConfigurationAsync = new(1, 1);
    /// <summary>
    /// Shared by both protocol objects below.
    /// </summary>
    private readonly ProtocolMessageBuilder m_builder = new(768);
    private readonly SocialPartyMemberProperty m_protocolSocialPartyMemberProperty;
    private readonly SocialPartyProperty m_protocolSocialPartyProperty;
    /// <summary>
    /// What the local player wants to publish: default for none, a server, or the failed marker.
    /// </summary>
    private ImmutableServerConfigurationState m_currentPlayerServerConfiguration;
    /// <summary>
    /// The wanted state, which can differ from the reflected one in m_cachedLocalPlayer until a
    /// request has gone through.
    /// </summary>
    private PartyPlayerSessionState m_desiredPlayerState = PartyPlayerSessionState.Lobby;
    private ImmutablePartyServerRulesetConfiguration m_currentPartyServerRulesetConfiguration;
    private ImmutableUserId m_cachedUserId;
    private ImmutablePartyId m_cachedPartyId;
    /// <summary>
    /// The party revision that the caches were last read at; an unchanged revision skips the
    /// decoding.
    /// </summary>
    private ulong m_cachedPartyStateRevision;
    private PlayerPropertyCache m_cachedLocalPlayer;
    private PlayerPropertyCache m_cachedPartyLeader;
    /// <summary>
    /// The one registered wait for the leader's server; default when nobody waits.
    /// </summary>
    private TaskWaitRecord m_waitForPartyLeaderServerConfiguration;
    /// <summary>
    /// Shared by the server and ruleset requests, so either of them blocks the other until it has
    /// ended.
    /// </summary>
    private Task<SocialResult>? m_taskSetPlayerServerConfiguration;
    private Task<SocialResult>? m_taskSetPlayerSessionState;

    public SocialPartyStateServiceImpl(
        ISocialClient socialClient, ISocialPartyClient socialPartyClient, ICustomRulesPersistenceService customRules)
    {
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_socialPartyClient = socialPartyClient ?? throw new ArgumentNullException(nameof(socialPartyClient));
        m_customRules = customRules ?? throw new ArgumentNullException(nameof(customRules));
        m_protocolSocialPartyMemberProperty = new(m_builder);
        m_protocolSocialPartyProperty = new(m_builder);
        // Nothing is set yet, so the session state stays as initialised. The effect here is that
        // an online player loses the ready flag, also after a rebuild.
        ClearPlayerServerConfiguration();
    }

    public bool IsOnline => m_socialClient.IsOnline;

    /// <summary>
    /// A party of one is the player alone and gives false; from two members on it is true.
    /// </summary>
    public bool IsInPartyWithOthers => IsOnline && m_socialClient.User.Party.Members.Length > 1;

    public bool IsPartyLeader => IsOnline && IsLeader(m_socialClient.User);

    public bool IsReady =>
        IsOnline && m_socialClient.User is var user && user.Party.TryGetMember(user.Id, out var member) && member is { IsReady: true };

    public bool IsCreatingParty => IsOnline && m_socialPartyClient.IsCreatingParty;

    public PartyPlayerSessionState PropertyPlayerSessionState => m_desiredPlayerState;

    public CancellationToken PartyCancellationToken => m_currentPartyCancellationTokenSource.Token;

    /// <summary>Kept beside the member properties for party-level ones, which the party state never writes.</summary>
    public SocialPartyProperty PartyProperties => m_protocolSocialPartyProperty;

    /// <summary>
    /// Answers from the wanted state, so it changes as soon as a setter runs and doesn't wait for
    /// the party to reflect it.
    /// </summary>
    public bool IsLocalPlayerInLobby() => m_desiredPlayerState == PartyPlayerSessionState.Lobby;

    /// <summary>
    /// Answers from the cached leader record, so it is only as fresh as the last Process call that
    /// saw a new revision.
    /// </summary>
    public bool IsPartyLeaderInLobby() => m_cachedPartyLeader.PlayerSessionState == PartyPlayerSessionState.Lobby;

    /// <summary>
    /// Decodes the live member list instead of the two caches, since those cover only the local
    /// player and the leader. Offline, or with no members, the answer is true.
    /// </summary>
    public bool IsAllPlayersInLobby()
    {
        if (!IsOnline)
            return true;
        foreach (var member in m_socialClient.User.Party.Members)
        {
            if (m_protocolSocialPartyMemberProperty.DeserializePlayerSessionState(member.Properties) != PartyPlayerSessionState.Lobby)
                return false;
        }

        return true;
    }

    public bool TryGetPartyPlayerSessionState(ImmutableUserId userId, out PartyPlayerSessionState state)
    {
        state = PartyPlayerSessionState.Lobby;
        if (!IsOnline || m_socialClient.User.Party.TryGetMember(userId) is not { } member)
            return false;
        state = m_protocolSocialPartyMemberProperty.DeserializePlayerSessionState(member.Properties);
        return true;
    }

    public ImmutableServerConfiguration TryGetPartyServerConfiguration()
    {
        // The published revision travels with the value, so that FromPartyLeader can tell a
        // current server from one published under earlier leadership.
        var published = m_cachedPartyLeader.ServerConfigurationProperty;
        return FromPartyLeader(m_currentPlayerServerConfiguration.Value, published.LeaderRevision, published.ConfigurationState.Value);
    }

    public ImmutablePartyServerRulesetConfiguration TryGetPartyServerRulesetConfiguration()
    {
        var published = m_cachedPartyLeader.PartyServerRulesetConfigurationProperty;
        return FromPartyLeader(m_currentPartyServerRulesetConfiguration, published.LeaderRevision, published.Configuration);
    }

    /// <summary>
    /// A value that the party's leader sets: this player's own where it leads, else what the leader published at the party's
    /// current revision; none while offline, before the leader's record is cached, or while the published value is of an older
    /// revision.
    /// </summary>
    private T FromPartyLeader<T>(T own, ImmutableRevision publishedRevision, T published)
        where T : struct
    {
        if (!IsOnline)
            return default;
        var user = m_socialClient.User;
        var party = user.Party;
        // Applies to a leading player too: until Process has cached the current leader's record,
        // even the own value is withheld.
        if (party.LeaderUserId != m_cachedPartyLeader.UserId)
            return default;
        if (IsLeader(user))
            return own;
        // A value published at revision 4 is ignored once the party is at leader revision 5, until
        // the leader has published it again.
        return publishedRevision != party.LeaderRevision ? default : published;
    }

    public async Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken)
    {
        if (!IsOnline)
            return default;

        // Either the caller or a change of party ends the wait. The party token is taken now, so
        // the wait belongs to the party at the time of the call.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(m_currentPartyCancellationTokenSource.Token, cancellationToken);
        var token = linked.Token;
        // Outside the try block, because a cancelled wait hasn't taken the semaphore and must not
        // release it.
        await m_semaphoreTryGetPartyServerConfigurationAsync.WaitAsync(token);
        try
        {
            token.ThrowIfCancellationRequested();
            // Looked up only after the semaphore is taken: a caller that queued behind another one
            // may find the server published by now and needs no wait of its own.
            var current = TryGetPartyServerConfiguration();
            if (!current.RoomToken.IsDefault)
                return current;

            var wait = new TaskWaitRecord(token);
            // From here Process has to keep running: UpdatePlayerCache completes the wait with the
            // leader's server, and ProcessWaitTasks ends it when the token is cancelled.
            m_waitForPartyLeaderServerConfiguration = wait;
            var published = await wait.TaskCompletionSource!.Task;
            // The source can be completed shortly before the token is cancelled; a server from a
            // party that was left must not be returned then.
            token.ThrowIfCancellationRequested();
            return published;
        }
        finally
        {
            // The field is cleared before the release, so that the next caller finds it free.
            m_waitForPartyLeaderServerConfiguration = default;
            m_semaphoreTryGetPartyServerConfigurationAsync.Release();
        }
    }

    public void SetPlayerServerConfiguration(ImmutableServerConfiguration value)
    {
        if (value.IsDefault)
            throw new ArgumentException("must be valid", "serverConfiguration");
        // Setting the same server again changes nothing. After a failure the status isn't Success,
        // so the same server is accepted anew.
        if (m_currentPlayerServerConfiguration.Status == ServerConfigurationStatus.Success && m_currentPlayerServerConfiguration.Value == value)
            return;
        m_currentPlayerServerConfiguration = new(value);
        m_desiredPlayerState = DetermineLocalPlayerDesiredSessionState();
    }

    public void SetPlayerServerConfigurationFailed()
    {
        if (!IsOnline)
            return;
        // Only the wish is changed here; the next Process call publishes it if the player leads.
        m_currentPlayerServerConfiguration = ImmutableServerConfigurationState.Failed;
        m_desiredPlayerState = DetermineLocalPlayerDesiredSessionState();
        m_socialClient.User.TrySetReadyState(false);
    }

    public void ClearPlayerServerConfiguration()
    {
        // Remembered before the reset, so that the session state is worked out again only if there
        // was a configuration to drop.
        var wasSet = !m_currentPlayerServerConfiguration.IsDefault;
        m_currentPlayerServerConfiguration = default;
        if (wasSet)
            m_desiredPlayerState = DetermineLocalPlayerDesiredSessionState();
        if (IsOnline)
            m_socialClient.User.TrySetReadyState(false);
    }

    public ProcessResult Process()
    {
        var online = IsOnline;
        var user = m_socialClient.User;
        var party = user.Party;
        // An empty member list is treated like being offline, so everything known of the party is
        // dropped.
        if (online && party.Members.Length > 0)
        {
            // A different user in the same party counts as a change too, since the caches and
            // requests belong to both.
            if (user.Id != m_cachedUserId || party.Id != m_cachedPartyId)
            {
                // Must come before the new ids are stored, because it resets both ids and decides
                // by the old ones whether there is anything to drop.
                ClearState();
                (m_cachedUserId, m_cachedPartyId) = (user.Id, party.Id);
            }

            if (party.StateRevision != m_cachedPartyStateRevision)
            {
                m_cachedPartyStateRevision = party.StateRevision;
                ProcessStateChanges(user, party);
            }
        }
        else
        {
            ClearState();
        }

        // The order matters. The caches are fresh by now, the rules are read before they are
        // published, and the server configuration gets the shared slot ahead of the ruleset. Waits
        // come last, so a server that arrived in this call can still complete one.
        ProcessCustomRules();
        ProcessPartyLeaderServerConfigurationChanges();
        ProcessPlayerSessionStateChanges();
        ProcessPlayerRulesetConfiguration();
        ProcessWaitTasks();
        return ProcessResult.NoSleepLimit;
    }

    /// <summary>Ends every request and wait of this object.</summary>
    public void Dispose()
    {
        // Requests hold this token, so they are cancelled with it.
        m_currentPartyCancellationTokenSource.Cancel();

        // A registered wait awaits its source, not its token, and no later step of this object would end it.
        var wait = m_waitForPartyLeaderServerConfiguration;
        m_waitForPartyLeaderServerConfiguration = default;
        wait.TaskCompletionSource?.TrySetCanceled();
    }

    /// <summary>
    /// Anything but the default counts as playing, so the session state follows the configuration
    /// and is never set separately.
    /// </summary>
    private PartyPlayerSessionState DetermineLocalPlayerDesiredSessionState() =>
        m_currentPlayerServerConfiguration.IsDefault ? PartyPlayerSessionState.Lobby : PartyPlayerSessionState.Playing;

    private static bool IsLeader(ISocialSessionUser user) => user.Party.LeaderUserId == user.Id;

    private void ClearState()
    {
        // Runs on every Process call while offline, and this keeps repeated calls from cancelling
        // and replacing the token source each time.
        if (m_cachedUserId.IsDefault && m_cachedPartyId.IsDefault)
            return;

        g_logger.Debug("The party changed: dropping what was known of party {0}", m_cachedPartyId);
        (m_cachedUserId, m_cachedPartyId) = (default, default);
        // The new source is in place before the old one is cancelled, since Cancel can run
        // callbacks at once and those must find a live token if they ask for it.
        var previous = m_currentPartyCancellationTokenSource;
        m_currentPartyCancellationTokenSource = new();
        previous.Cancel();
        if (!m_waitForPartyLeaderServerConfiguration.IsDefault)
        {
            var wait = m_waitForPartyLeaderServerConfiguration;
            m_waitForPartyLeaderServerConfiguration = default;
            wait.TaskCompletionSource!.TrySetCanceled();
        }

        (m_cachedLocalPlayer, m_cachedPartyLeader) = (default, default);
    }

    private void ProcessStateChanges(ISocialSessionUser user, ISocialParty party)
    {
        // No waiter is passed for the local player's record: only the leader's server can complete
        // a wait.
        UpdatePlayerCache(ref m_cachedLocalPlayer, party.TryGetMember(user.Id), null);
        UpdatePlayerCache(
            ref m_cachedPartyLeader, party.TryGetMember(party.LeaderUserId), m_waitForPartyLeaderServerConfiguration.TaskCompletionSource);
    }

    private void UpdatePlayerCache(ref PlayerPropertyCache cache, SocialPartyMember? member, TaskCompletionSource<ImmutableServerConfiguration>? waiter)
    {
        if (member is null)
        {
            // The member is gone, so nothing of the old record may remain. A waiting caller gets
            // the default configuration as its result, not a cancellation.
            cache = default;
            waiter?.TrySetResult(default);
            return;
        }

        var properties = member.Properties;
        cache = cache.PatchUserId(member.User.Id)
            .PatchPlayerSessionState(m_protocolSocialPartyMemberProperty.DeserializePlayerSessionState(properties));
        var serverConfiguration = m_protocolSocialPartyMemberProperty.TryDeserializeServerConfigurationProperty(properties);
        // The waiter is touched only when the property has changed. A change to a successful
        // server completes it with that server; a change to a failed or missing one cancels it. An
        // unchanged property leaves it waiting.
        if (serverConfiguration != cache.ServerConfigurationProperty)
        {
            cache = cache.PatchServerConfiguration(serverConfiguration);
            if (serverConfiguration.ConfigurationState.Status == ServerConfigurationStatus.Success)
                waiter?.TrySetResult(serverConfiguration.ConfigurationState.Value);
            else
                waiter?.TrySetCanceled();
        }

        var rules = m_protocolSocialPartyMemberProperty.TryDeserializeImmutablePartyServerRulesetConfigurationProperty(properties);
        var cachedRules = cache.PartyServerRulesetConfigurationProperty;
        // Revision and configuration are compared separately, so the same rules published under a
        // new leader revision still replace the cached ones.
        if (rules.LeaderRevision != cachedRules.LeaderRevision || rules.Configuration != cachedRules.Configuration)
            cache = cache.PatchPartyServerRulesetConfigurationProperty(rules);
    }

    private void ProcessWaitTasks()
    {
        var wait = m_waitForPartyLeaderServerConfiguration;
        // Cancellation is noticed here by polling, so a cancelled caller is released at the next
        // Process call and not at the moment of cancelling.
        if (!wait.IsDefault && wait.CancellationToken.IsCancellationRequested)
        {
            m_waitForPartyLeaderServerConfiguration = default;
            wait.TaskCompletionSource!.TrySetCanceled();
        }
    }
}
