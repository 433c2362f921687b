/*
 * Drives the app from start to end as a state machine that ActivityUpdate steps on each update. It
 * waits for storage and the profile, counts the launch, tells the player of files that could not
 * be read, and then runs the menus as a child activity until their task ends. Closing lets a
 * running save finish, starts a last one, waits for it within a time limit and pops with the
 * menus' result. GameSaveStateTracker does the saving, and pushed activities are followed by
 * polling their tasks, so no step blocks. ActivityInit must have built m_gameCreateInfo before the
 * menus start.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.Activity3.MetaData;
using KV.Activity3.Outcome;
using KV.App3.Activity.Social.Notification;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Social;
using KV.App3.Service.AppEnvironment;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Net;
using KV.DataBinding;
using KV.Framework.Core;
using KV.Service.App.StatsOverlay;
using CardGame.Service.Settings;
using KV.SafeStart.App3;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using KV.UI3.Sound;
using System.Globalization;

namespace CardGame.Modern.Host;

/// <summary>Waits for storage, runs the menus inside a crash-recovery host, and saves when the app loses focus or ends.</summary>
internal sealed class GameRootActivity : ThemeActivity
{
    public const string TextProfileCaption = "Profile";
    public const string TextProfileLost =
        "Your profile could not be read, so a new one has been started. Its old files were kept in this folder:\n{0}";
    public const string TextSettingsLost =
        "Some of your settings could not be read and are back to their defaults. Their old files were kept in this folder:\n{0}";
    public const string TextOk = "OK";

    /// <summary>
    /// Bounds the steps of one update, so that states which follow at once can share a frame but a
    /// cycle of states can't hold it up forever.
    /// </summary>
    private const int StateChangeLimit = 10;
    private const float TopSafeMarginDp = 8;
    private static readonly TimeSpan g_notificationDisplayTime = TimeSpan.FromSeconds(5);

    private readonly GameApp3HostCustomData m_hostCustomData;
    private readonly GameSaveStateTracker m_saveStateTracker;
    private readonly bool m_statsOverlayShownAtBoot;
    private StatsOverlaySettingsBridge? m_statsOverlaySettingsBridge;
    private GameCreateInfo m_gameCreateInfo;
    private Task? m_profileReadyTask;
    private Task? m_profileNoticeTask;
    /// <summary>
    /// Kept while its dialog is open, because Acknowledge must be given the same notice that the
    /// player saw.
    /// </summary>
    private KeptAsideFiles? m_profileNotice;
    private Task<bool>? m_subActivityTask;
    private State m_state;
    /// <summary>
    /// True while the app is out of focus during WaitForApp, so that several unfocused states in a
    /// row start one save and not one each.
    /// </summary>
    private bool m_hasBeenSaved;
    /// <summary>
    /// Never reset: time spent in WaitForSaveThenClose is missing from what CloseWaitForSave has
    /// left.
    /// </summary>
    private TimeSpan m_closeSaveWaited;

    /// <summary>Unless the overlay is shown whatever the settings say, it follows the player's performance settings.</summary>
    public GameRootActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameApp3HostCustomData hostCustomData,
        StatsOverlayMode statsOverlayMode = StatsOverlayMode.Enabled)
        : base(context, createInfo, typeof(bool))
    {
        m_hostCustomData = hostCustomData;
        m_statsOverlayShownAtBoot = statsOverlayMode == StatsOverlayMode.EnabledAndShown;
        m_saveStateTracker = new(Provider);
        EnableFlag(ActivityState.Flag.Init);
        Visibility = ActivityVisibility.Hidden;
    }

    /// <summary>
    /// The numbers don't give the order: ProfileNoticeWait is 10 but comes between ProfileReadyWait
    /// and StartMenu. Step decides what follows what.
    /// </summary>
    private enum State
    {
        WaitForLegacyStorage = 0,
        ProfileReadyBegin = 1,
        ProfileReadyWait = 2,
        StartMenu = 3,
        WaitForApp = 4,
        WaitForSaveThenClose = 5,
        CloseBegin = 6,
        CloseWaitForSave = 7,
        CloseFinalize = 8,
        Closed = 9,
        ProfileNoticeWait = 10,
    }

    /// <summary>
    /// Reading this also drops finished saves, as the tracker's IsSaving calls Process first.
    /// </summary>
    public override bool IsSaving => m_saveStateTracker.IsSaving();

    private ServiceProvider Provider => ThemeActivityContext.ActivityContext.Provider;

    protected override void ActivityInit()
    {
        var environment = Provider.Get<IAppEnvironmentService>();
        environment.VirtualResolutionConfig = new GameDesignCanvases().VirtualResolution;
        environment.MinSafeMarginDp = DpThicknessF.Create(0, TopSafeMarginDp, 0, 0);
        if (!m_statsOverlayShownAtBoot)
        {
            m_statsOverlaySettingsBridge = new(
                Provider.Get<IDataBindingHostService>(), Provider.Get<IGameSettings>(), Provider.Get<IStatsOverlayControl>());
        }

        var gameResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        var data = m_hostCustomData;
        // The card renderer and playmat parts are created here because they need this activity's
        // provider, theme resources and material registry.
        m_gameCreateInfo = new GameCreateInfo(
            data.GameFxFactory, data.CardRendererFactoryProvider.Create(Provider, gameResources), data.ParticleEffectsFactory,
            data.SceneLightSink, data.PlaymatMaterialSourceProvider.Create(ThemeActivityContext.ActivityContext.MaterialRegistry),
            data.SplashRendererFactory);
        OpenNotificationOverlay(gameResources);
        base.ActivityInit();
    }

    // The toasts lie over the menus and the game on a stack of their own, for as long as the root lives.
    private void OpenNotificationOverlay(IGameThemeResources gameResources)
    {
        var overlay = new NotificationOverlayActivity(
            ThemeActivityContext, DefaultCreateInfo, new SocialGameThemeResources(gameResources), g_notificationDisplayTime);
        // The task is dropped because no state waits for the overlay to end.
        _ = ScheduleAddStack<bool>(
            overlay, new ActivityStackMetaInfo("SocialNotifications", ActivityStackKind.Normal), UserFlags);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The tracker only lets go of its services here; a save that is still running goes on.
            m_saveStateTracker.Dispose();
            m_statsOverlaySettingsBridge?.Dispose();
            m_statsOverlaySettingsBridge = null;
        }
        base.Dispose(disposing);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        m_saveStateTracker.Process();
        // Counted before the states are stepped, so the update that enters a wait adds nothing to
        // it.
        if (m_state is State.WaitForSaveThenClose or State.CloseWaitForSave)
            m_closeSaveWaited += time.ElapsedGameTime;
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    protected override void ActivityAppStateChanged(AppState state)
    {
        // Before this state the menus aren't running yet, and after it the closing states start
        // the last save themselves.
        if (m_state == State.WaitForApp)
        {
            if (state != AppState.Focused && !m_hasBeenSaved)
                m_saveStateTracker.ScheduleSave();
            m_hasBeenSaved = state != AppState.Focused;
        }
        base.ActivityAppStateChanged(state);
    }

    /// <summary>
    /// A state that returns itself waits for the next update. The task patterns match only an
    /// unfinished task, so a null, failed or cancelled one lets the machine move on instead of
    /// waiting forever.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.WaitForLegacyStorage => m_saveStateTracker.IsStorageReady ? State.ProfileReadyBegin : state,
        State.ProfileReadyBegin => WaitForTheProfile(),
        State.ProfileReadyWait => m_profileReadyTask is { IsCompleted: false } ? state : CountTheLaunch(),
        State.ProfileNoticeWait => m_profileNoticeTask is { IsCompleted: false } ? state : AcknowledgeTheNotice(),
        State.StartMenu => StartMenu(),
        State.WaitForApp => m_subActivityTask is { IsCompleted: false } ? state : State.CloseBegin,
        State.WaitForSaveThenClose => WaitForTheCloseSave(state, State.CloseBegin),
        State.CloseBegin => BeginClose(),
        State.CloseWaitForSave => WaitForTheCloseSave(state, State.CloseFinalize),
        State.CloseFinalize => Close(),
        _ => state,
    };

    private State WaitForTheProfile()
    {
        m_profileReadyTask = SchedulePush<bool>(new WaitForProfileReadyActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.ProfileReadyWait;
    }

    // Whatever became of the "Getting ready" dialog, the menus start.
    private State CountTheLaunch()
    {
        // The task's result and fault are not looked at.
        m_profileReadyTask = null;
        CountGameLaunches();
        return TellOfAnUnreadableProfile();
    }

    // The stored files that could not be read were kept aside before the defaults took their place; the player hears where, and
    // whether the profile was lost with them or only settings, at each start until the dialog has been closed.
    private State TellOfAnUnreadableProfile()
    {
        // Goes straight to the menus when the service is absent, there is no notice, or the notice
        // has no paths; the first path is enough to find the folder.
        if (Provider.TryGet<DatastoreNoticeService>()?.TakeKeptAside() is not { Paths: [var kept, ..] } notice)
            return State.StartMenu;
        m_profileNotice = notice;
        // If both the profile and settings were lost, the player reads the text about the profile.
        string text = notice.LostRecords.Contains(GameDataStoreIds.PlayerProfileData) ? TextProfileLost : TextSettingsLost;
        string message = string.Format(CultureInfo.InvariantCulture, text, Path.GetDirectoryName(kept));
        m_profileNoticeTask = SchedulePush<TextDialog.Result>(new TextDialog(
            ThemeActivityContext, DefaultCreateInfo, TextProfileCaption, message, new DialogButtonConfig(TextOk, UISoundKind.Accept),
            TextDialog.Result.Button0));
        return State.ProfileNoticeWait;
    }

    private State AcknowledgeTheNotice()
    {
        // Only a dialog that ended normally acknowledges the notice; after a fault or a
        // cancellation it stays unacknowledged and is shown again at a later start. The fields are
        // cleared either way.
        if (m_profileNoticeTask is { IsCompletedSuccessfully: true } && m_profileNotice is { } shown)
            Provider.TryGet<DatastoreNoticeService>()?.Acknowledge(shown);
        (m_profileNoticeTask, m_profileNotice) = (null, null);
        return State.StartMenu;
    }

    // A save that the loss of focus started is let finish first, so that the last save holds what the app ends with.
    private State BeginClose()
    {
        m_saveStateTracker.Process();
        // ScheduleSave refuses while a save is running, so going on now would skip the last save.
        // The wait leads back to CloseBegin, which then starts it.
        if (m_saveStateTracker.IsSaving())
            return State.WaitForSaveThenClose;
        m_saveStateTracker.ScheduleSave();
        return State.CloseWaitForSave;
    }

    /// <summary>
    /// The close waits for its saves on the app's clock, both together, for as long as the services have for their shutdown: a save
    /// that never ends, on a disk that stalls, can't keep the app from ending. What it didn't write is lost.
    /// </summary>
    private State WaitForTheCloseSave(State state, State next)
    {
        // Asked before the time is compared, so a save that ends just as the limit is reached
        // still counts as finished.
        if (!m_saveStateTracker.IsSaving())
            return next;
        // The limit covers both waits: 3 seconds spent in the first leave the second 3 seconds
        // less. Running out in the first goes to CloseFinalize and not to next, so no last save is
        // started.
        if (m_closeSaveWaited < ServiceFramework.DefaultShutdownTimeout)
            return state;
        var timeout = new TimeoutException($"The save hasn't ended within {ServiceFramework.DefaultShutdownTimeout}");
        ExceptionLog.Add(LogEntryType.Warning, timeout, "The app closes without waiting any longer for its save");
        return State.CloseFinalize;
    }

    private State StartMenu()
    {
        var environment = Provider.Get<IAppNetworkEnvironmentConfig>().AppNetworkEnvironment;
        var menus = new MenuCrashRecoveryChildFactory(
            ThemeActivityContext.ActivityContext.ServiceLauncher, new(environment), m_gameCreateInfo);
        // The menus run inside the recovery activity, so this task ends with that activity;
        // WaitForApp polls it and Close reads its outcome.
        m_subActivityTask = SchedulePush<bool>(
            new CrashRecoveryActivity<bool>(ThemeActivityContext, DefaultCreateInfo, menus, MenuCrashRecoveryChildFactory.CreatePolicy()));
        return State.WaitForApp;
    }

    // The counter stops one above the grace count: the ad schedule needs to know no more.
    private void CountGameLaunches()
    {
        // A launch that can't be counted is logged and the menus still start.
        try
        {
            var storage = Provider.Get<IStorageMgr>();
            int graceCount = Provider.Get<IAdConfig>().AdGracePeriodLaunchCount;
            // With a grace count of 2, a stored 0, 1 or 2 goes up by one, and a stored 3 stays.
            // Storage that isn't loaded or a profile without ad state leaves the launch uncounted.
            if (storage.IsLoaded && storage.GetPlayerProfile().Get<IAdState>() is { } adState && adState.GameLaunchCounter <= graceCount)
                adState.IncGameLaunchCounter();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    private State Close()
    {
        // A fault of the menus is handed on as a fault; otherwise the pop counts as completed and
        // carries the result.
        if (m_subActivityTask is null)
            SchedulePop(completed: true, false);
        else if (ActivityTaskOutcomeUtil.GetOutcome(m_subActivityTask, out bool result, out var fault) == ActivityTaskOutcome.Faulted)
            SchedulePop(fault!);
        else
            SchedulePop(completed: true, result);
        // Step has no arm for Closed and returns it unchanged, so the pop is scheduled only once.
        return State.Closed;
    }
}
