/*
 * Provides what the online menu tests put around the code they exercise: a party state that
 * answers from settable properties, and an activity that hosts a single element. A test sets the
 * properties of FakePartyState and calls Publish when a waiting member should receive the leader's
 * configuration. ElementHost builds its element during initialisation and calls the test's step
 * after its own update, so the element runs in the app's frame loop. Waits and publications share
 * one completion source, so a wait has to begin before the Publish meant for it.
 */
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Social.Shared.Model;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>A party state whose answers the test sets; the leader's configuration arrives when the test publishes it.</summary>
internal sealed class FakePartyState : ISocialPartyState, KV.Framework.Consumer.IService
{
    /// <summary>
    /// Continuations run asynchronously, so Publish returns to the test without running the waiting
    /// code inside its own call.
    /// </summary>
    private TaskCompletionSource<ImmutableServerConfiguration> m_configuration = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsOnline { get; set; } = true;
    public bool IsInPartyWithOthers { get; set; } = true;
    public bool IsPartyLeader { get; set; }
    public bool IsReady { get; set; }
    public bool IsCreatingParty { get; set; }
    public PartyPlayerSessionState PropertyPlayerSessionState { get; set; }
    public CancellationToken PartyCancellationToken => default;
    public bool LocalInLobby { get; set; } = true;
    public bool LeaderInLobby { get; set; } = true;
    public Dictionary<ImmutableUserId, PartyPlayerSessionState> SessionStates { get; } = [];
    public int ClearCount { get; private set; }
    public CancellationToken LastWaitToken { get; private set; }

    public bool IsLocalPlayerInLobby() => LocalInLobby;

    public bool IsPartyLeaderInLobby() => LeaderInLobby;

    public bool IsAllPlayersInLobby() => LocalInLobby && LeaderInLobby;

    public bool TryGetPartyPlayerSessionState(ImmutableUserId userId, out PartyPlayerSessionState state) =>
        SessionStates.TryGetValue(userId, out state);

    public ImmutableServerConfiguration TryGetPartyServerConfiguration() => default;

    /// <summary>
    /// Counts the call and resets session state and readiness, so a test can check both that
    /// clearing happened and what it left behind.
    /// </summary>
    public void ClearPlayerServerConfiguration()
    {
        ClearCount++;
        PropertyPlayerSessionState = PartyPlayerSessionState.Lobby;
        IsReady = false;
    }

    public void SetPlayerServerConfigurationFailed()
    {
    }

    public void SetPlayerServerConfiguration(ImmutableServerConfiguration serverConfiguration)
    {
    }

    public ImmutablePartyServerRulesetConfiguration TryGetPartyServerRulesetConfiguration() => default;

    public Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken)
    {
        LastWaitToken = cancellationToken;
        // Publish replaces the field, so the callback keeps the source of this wait; a late
        // cancellation then can't end a wait on the next source.
        var source = m_configuration;
        cancellationToken.Register(() => source.TrySetCanceled(cancellationToken));
        return source.Task;
    }

    public void Link(KV.Framework.Consumer.ServiceContext context)
    {
    }

    public Task InitAsync(KV.Framework.Consumer.ServiceContext context) => Task.CompletedTask;

    public Task ShutdownAsync() => Task.CompletedTask;

    public KV.Framework.Consumer.ProcessResult Process() => KV.Framework.Consumer.ProcessResult.NoSleepLimit;

    /// <summary>
    /// Completes the current source before installing a new one; swapped, the waiters would keep an
    /// unfinished task. TrySetResult lets a source that was already cancelled pass without an
    /// exception.
    /// </summary>
    public void Publish(ImmutableServerConfiguration configuration)
    {
        m_configuration.TrySetResult(configuration);
        m_configuration = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}

/// <summary>An activity that shows one element over the menu and runs the test's step for it every frame.</summary>
internal sealed class ElementHost : ThemeActivity
{
    private readonly Func<ElementHost, UIElement> m_create;
    private readonly Action<AppTime>? m_update;

    public ElementHost(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, Func<ElementHost, UIElement> create, Action<AppTime>? update)
        : base(context, createInfo, typeof(bool))
    {
        (m_create, m_update) = (create, update);
        EnableFlag(ActivityState.Flag.Init);
    }

    public IGameThemeResources GameResources => ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;

    public UIElement? Element { get; private set; }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // The factory receives this host because the element is built from the host's theme
        // factories and resources; until this point Element is null.
        Element = m_create(this);
        SetUI(ElementContext.Layers(ThemeControlFactory.CreateActivityBackgroundFill().Stretched(), Element).Stretched());
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        m_update?.Invoke(time);
    }
}
