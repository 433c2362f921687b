/*
 * Opens a connection in the constructor and, when OnConnectionReady is called, builds the card
 * scene and then the view that uses it. From then on the host drives it frame by frame:
 * UpdateModern applies the settings and updates the view, PreDrawModern and DrawModern draw it,
 * and the first successful draw starts the playmat's fade-in. Most members forward to the view and
 * give a neutral answer while it is null, which it is before the connection is ready and again
 * after Dispose. The state field records how the connection stands and lets only the first ready
 * call build anything.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;
using CardEngine.Host.Client.OldItf;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.Audio;
using CardGame.Service.Settings;
using KV;
using KV.Activity3.Stack.Transition.SimpleFade;
using KV.App3.Service.ActivityStack;
using KV.Base;
using KV.Base.Container;
using KV.CardRender.Core;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Service.App.Timing;
using KV.Service.Social.Client.RecentPlayers;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// The table as the game session sees it. It opens the local connection, and builds the card scene and the <see cref="ViewSimple"/>
/// once that is ready; until then, and after disposal, every call is harmless.
/// </summary>
public sealed partial class ViewGameSimpleEx : IVirtualNetClientCallback, IDisposable
{
    private readonly GameCreateInfo m_gameCreateInfo;
    private readonly IRulesetDefinitions m_rulesetDefinitions;
    private readonly ServiceProvider m_provider;
    private readonly IGameThemeResources m_gameThemeResources;
    private readonly IGameAudioManager m_gameAudio;
    private readonly LocalPlayerId m_localPlayerId;
    private readonly IVirtualNet m_net;
    private readonly ISocialClientRecentPlayersService? m_recentPlayers;
    private readonly IAppTiming m_appTiming;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private readonly IGameSettings m_settings;
    private readonly IParticleEffects m_particleFx;
    private readonly PlaymatFade m_playmatFade;
    /// <summary>
    /// The card scene gets this same object when it is created, so later changes reach it through
    /// the object and its Revision, with no further call.
    /// </summary>
    private readonly CardDesignSelection m_cardDesignSelection = new();

    /// <summary>
    /// Kept so that Dispose unsubscribes from the very object that was subscribed to, whatever the
    /// net returns by then.
    /// </summary>
    private IVirtualSessionNotificationMgrEx? m_recentPlayersSubscribedMgr;
    private IGameControlFx? m_cardControl;
    private ViewSimple? m_view;
    private State m_state;
    private byte m_connId;
    private NetDisconnectReason m_forceDisconnectReason;
    /// <summary>
    /// Null until a background has been applied, so the first ApplyAppearance sets one whichever is
    /// chosen.
    /// </summary>
    private TableBackground? m_lastFeltBackground;
    private bool m_bResetTimerRequest;
    private bool m_isConnectionLost;
    /// <summary>
    /// Set by the first successful draw and not reset, so the fade-in starts once.
    /// </summary>
    private bool m_hasRenderedScene;
    private bool m_bIsDisposed;

    internal ViewGameSimpleEx(
        in GameCreateInfo gameCreateInfo, ServiceProvider provider, IGameThemeResources gameThemeResources, IGameAudioManager gameAudio,
        LocalPlayerId localPlayerId, IVirtualNet net, IRulesetDefinitions rulesetDefinitions, int maxSeatCount)
    {
        m_gameCreateInfo = gameCreateInfo.IsDefault ? throw new ArgumentException("must be valid", nameof(gameCreateInfo)) : gameCreateInfo;
        m_rulesetDefinitions = Guard.NotNull(rulesetDefinitions);
        m_provider = Guard.NotNull(provider);
        m_gameThemeResources = Guard.NotNull(gameThemeResources);
        m_gameAudio = Guard.NotNull(gameAudio);
        (m_localPlayerId, m_net) = (localPlayerId, net);
        m_recentPlayers = provider.TryGet<ISocialClientRecentPlayersService>();
        m_appTiming = provider.Get<IAppTiming>();
        m_settings = provider.Get<IGameSettings>();
        m_appEnvironmentInfo = provider.Get<IAppEnvironmentInfoService>();

        // False as well when no transition provider is registered; the playmat then fades over the
        // default time.
        bool isInstant = provider.TryGet<IActivityStackTransitionProvider>() is { Transition: ActivityStackTransition.Instant };
        m_playmatFade = new(isInstant ? TimeSpan.Zero : StackTransitionFactory.DefaultTransitionTime);
        m_particleFx = gameCreateInfo.ParticleEffectsFactory.Create(new ParticleEffectsCreateInfo(
            maxSeatCount, gameThemeResources.ParticleBlueStars.Length, gameThemeResources.ParticleStars.Length,
            m_appEnvironmentInfo.CurrentWindowMetrics));
        // Comes last because it hands this object out: the fields must be filled in should a
        // callback arrive at once.
        net.NewConnection(localPlayerId, this);
    }

    /// <summary>
    /// WaitingForConnection is the zero value and so the starting state. A forced disconnect is
    /// recorded from whatever state holds at the time, and after it a late ready call builds
    /// nothing.
    /// </summary>
    private enum State { WaitingForConnection, Connected, CloseRequested, DisconnectedByServer }

    public bool CloseRequested => m_state == State.CloseRequested;

    /// <summary>The server's heartbeat is overdue.</summary>
    public bool IsConnectionLost => m_isConnectionLost;

    public bool IsCardSceneReady => m_cardControl is not null;

    /// <summary>Someone else must fill the window until the table has drawn its first frame.</summary>
    public bool ShouldDrawBackground => !m_hasRenderedScene;

    public bool IsPlaymatFadedOut => m_playmatFade.IsFadedOut;
    /// <summary>
    /// Null after disposal, because the effects object has been disposed by then, and also when the
    /// factory's effects do not implement the interface.
    /// </summary>
    internal IModernParticleSource? ParticleSource => m_bIsDisposed ? null : m_particleFx as IModernParticleSource;
    /// <summary>
    /// Setting it without a view does nothing, and the value is not kept for a later view.
    /// </summary>
    public bool IsRoundEndIndicated { get => m_view is { IsRoundEndIndicated: true }; set => m_view?.IsRoundEndIndicated = value; }
    internal IReadOnlyList<PxFloat2> LocalHandOutlines => m_view?.LocalSeat?.PlayerHandPolygons ?? [];
    public int PlayerHudCount => m_view?.PlayerHudCount ?? 0;
    /// <summary>
    /// Set when the connection is ready and not cleared by Dispose, so the members that read it can
    /// still answer after the view is gone.
    /// </summary>
    public IGameLobby? DEBUG_MODEL { get; private set; }
    /// <summary>
    /// -1 before the connection is ready.
    /// </summary>
    public int DEBUG_LocalPlayerIdx => DEBUG_MODEL?.Game.IndexOfPlayer(m_connId) ?? -1;
    public bool DEBUG_HasPendingCmd => m_view is { DEBUG_HasPendingCmd: true };
    public bool DEBUG_HasPendingCardCmd => m_view is { DEBUG_HasPendingCardCmd: true };
    public bool DEBUG_AllowPass => m_view is { DEBUG_AllowPass: true };

    internal ViewSimplePlayer? LocalSeat => m_view?.LocalSeat;

    /// <summary>The index of a background among the theme's sprites.</summary>
    public static int MapBackgroundIndex(TableBackground background) => background switch
    {
        TableBackground.Blue => 1,
        TableBackground.CityNight => 2,
        TableBackground.Cover => 3,
        TableBackground.KoreanPaint => 4,
        _ => 0,
    };

    public bool IsConnecting() => m_view?.IsConnecting() ?? false;

    /// <summary>
    /// Asks the lobby's own state, not the view, so it is false until a lobby has arrived.
    /// </summary>
    public bool IsPlaying() => DEBUG_MODEL is { State: GameState.Playing };

    public bool IsBigDialogShowing() => m_view?.IsBigDialogShowing() ?? false;

    /// <summary>
    /// Succeeds only after a forced disconnect, and only if there is text for its reason. It
    /// changes nothing, so it gives the same answer when asked again.
    /// </summary>
    internal bool TryGetPendingDisconnect(out DisconnectDialogContent content)
    {
        content = m_state == State.DisconnectedByServer ? DisconnectDialogText.FromNet(m_forceDisconnectReason) : default;
        return !content.IsDefault;
    }

    internal bool TryGetPlayerHudSnapshot(int slot, out PlayerHudSnapshot snapshot)
    {
        // The out value must be set before the return, because the view's method is not reached
        // when there is no view.
        snapshot = default;
        return m_view is not null && m_view.TryGetPlayerHudSnapshot(slot, out snapshot);
    }

    public void ExtractLobbyStatus(out bool rIsInLobby, out int rLobbyId, out TimeSpan rLobbyTimeoutTimespan)
    {
        (rIsInLobby, rLobbyId, rLobbyTimeoutTimespan) = (false, 0, TimeSpan.Zero);
        m_view?.ExtractLobbyStatus(out rIsInLobby, out rLobbyId, out rLobbyTimeoutTimespan);
    }

    public void OnConnectionReady(IVirtualConnection connection, Shadowable replica)
    {
        // A second ready call would build another scene and view over the first, and one after
        // disposal would build objects that nothing disposes.
        if (m_state != State.WaitingForConnection || m_bIsDisposed)
            return;

        (m_state, m_connId) = (State.Connected, connection.ConnId);
        var lobby = DEBUG_MODEL = (IGameLobby)replica;
        var sprites = new GameFxOverlaySprites(m_gameThemeResources.JokerSmall, m_gameThemeResources.ParticleStars);
        m_cardControl = m_gameCreateInfo.GameFxFactory.Create(new GameFxCreateInfo(
            m_provider, sprites, m_cardDesignSelection, m_gameCreateInfo.CardRendererFactory, m_gameCreateInfo.PlaymatMaterialSource,
            m_gameCreateInfo.SceneLightSink, tablePlaneZ: 0));
        // Gives the new scene its background and card designs at once, without waiting for the
        // next UpdateModern.
        ApplyAppearance(m_cardControl);

        // The view's constructor needs the table scene, so the layout cannot be supplied later
        // like the other controls.
        var tableScene = m_playAreaLayout?.TableScene
            ?? throw new InvalidOperationException("the play area layout must be set before the game view is created");
        m_view = new(
            m_provider, m_gameAudio, m_net, lobby, m_connId, m_localPlayerId, m_rulesetDefinitions, m_onLocalAwardEarned, m_onRemoteAwardEarned,
            m_gameInfoBannerStack, m_particleFx, m_cardControl, tableScene);
        // Controls set while the connection was pending have reached only the fields, so they are
        // passed on now.
        WireControls(m_view);
        // UpdateModern passes the request on once and then clears it.
        m_bResetTimerRequest = true;
        // Window changes that came earlier reached only the particle effects, so the scene and the
        // view are given the current metrics here.
        OnConfigurationChanged(m_appEnvironmentInfo.CurrentWindowMetrics);

        m_recentPlayersSubscribedMgr = m_net.NotificationMgr;
        // Covers players who join from now on; the loop below covers those already in the game.
        m_recentPlayersSubscribedMgr?.GamerJoined += RegisterEncounter;
        foreach (var player in lobby.Game.Players)
            RegisterEncounter(PlayerNameHelper.FindHuman(m_net.NotificationMgr, player));
    }

    public void OnForceDisconnect(NetDisconnectReason reason) => (m_state, m_forceDisconnectReason) = (State.DisconnectedByServer, reason);

    /// <summary>
    /// Also called before the connection is ready, when only the particle effects exist to be told.
    /// </summary>
    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        if (m_bIsDisposed)
            return;

        m_cardControl?.ConfigurationChanged(windowMetrics);
        m_particleFx.OnConfigurationChanged(windowMetrics);
        m_view?.OnConfigurationChanged(windowMetrics);
    }

    public void UpdatePlaymatFade(TimeSpan elapsed) => m_playmatFade.Update(elapsed);

    public void BeginPlaymatFadeOut() => m_playmatFade.FadeOut();

    public void UpdateModern(TimeSpan elapsedTimeSpan)
    {
        if (m_bIsDisposed)
            return;

        if (m_view is not null && m_cardControl is not null)
        {
            // Read before the view is updated, so a request made during that update shows in
            // CloseRequested one frame later.
            if (m_view.CloseRequested)
                m_state = State.CloseRequested;
            // The settings are compared every frame, so a change made during play takes effect
            // without a notification.
            ApplyAppearance(m_cardControl);
            m_view.Update(elapsedTimeSpan);
        }

        if (m_bResetTimerRequest)
            m_appTiming.RequestResetElapsedTime();
        m_bResetTimerRequest = false;
        // Worked out anew on every update, so the flag can clear again. Having no session or no
        // heartbeat status counts as not lost.
        m_isConnectionLost = m_net.GetRawSession()?.GetHeartbeatStatus() is { } heartbeat
            && heartbeat.LastHeartbeatTickCount > heartbeat.ExpectedNextHeartbeatTickCount;
    }

    public void FixedUpdate(TimeSpan fixedUpdateTimeSpan) => m_view?.FixedUpdate(fixedUpdateTimeSpan);

    public void PreDrawModern(in AppTime appTime) => m_view?.PreDraw(appTime);

    public void DrawModern()
    {
        // The draw call must stand before the check of m_hasRenderedScene: the other way round,
        // the short-circuit would stop all drawing after the first frame.
        if (m_view is not null && m_view.DrawModern(m_playmatFade.Value) && !m_hasRenderedScene)
        {
            m_hasRenderedScene = true;
            m_playmatFade.FadeIn();
        }
    }

    public void Dispose()
    {
        if (m_bIsDisposed)
            return;

        // Set before the teardown, so that a ready, update or configuration call made in the
        // course of it returns early.
        m_bIsDisposed = true;
        m_recentPlayersSubscribedMgr?.GamerJoined -= RegisterEncounter;
        // The view was given the card scene and the particle effects, so it is disposed before
        // them.
        m_view?.Dispose();
        m_cardControl?.Dispose();
        m_particleFx.Dispose();
        (m_view, m_cardControl) = (null, null);
    }

    /// <summary>
    /// The recent players service is optional; without it encounters are not recorded.
    /// </summary>
    private void RegisterEncounter(IVirtualGamer? gamer)
    {
        if (m_recentPlayers is not null)
            RecentPlayersIntegration.TryRegisterEncounter(m_recentPlayers, gamer);
    }

    private void ApplyAppearance(IGameControlFx cardControl)
    {
        // Setting the background again each frame is avoided by comparing with the last one
        // applied.
        if (m_lastFeltBackground != m_settings.Background)
        {
            m_lastFeltBackground = m_settings.Background;
            cardControl.SetBackground(m_gameThemeResources.GetBackgroundSprite(MapBackgroundIndex(m_settings.Background)));
        }

        // The selection ignores values that have not changed and raises its revision for each one
        // that has: a new front and a new back in one frame raise it by 2.
        m_cardDesignSelection.FaceDesignIndex = m_settings.CardFront;
        // Every setting other than LargeGlyph falls back to the native face.
        m_cardDesignSelection.FaceStyle =
            m_settings.CardFace == CardFaceSetting.LargeGlyph ? CardFaceStyle.LargeGlyph : CardFaceStyle.Native;
        m_cardDesignSelection.BackDesignIndex = m_settings.CardBack;
    }
}
