/*
 * Signs the player in to the game service, fetches the leaderboard scores of the flagged games and
 * raises lower local win counts to them, then shows a report. Step maps each state to the next:
 * BeginRestore starts the asynchronous Restore, WaitForRestore polls its task, DoShowResultBegin
 * applies the scores and shows the text, and Close pops the result. The back button moves m_state
 * to CloseBegin, and Restore sees that through Check after the sign-in. Local counts are changed
 * only in the report step, once all scores have arrived.
 */
using System.Globalization;
using System.Text;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Rules.Common;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Exceptions;
using KV.Serialization.SimpleDB;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;
using KV.UI3.Inspect;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Takes win counts back from the game service: the player's score on a game's wins leaderboard is that game's total of
/// wins, and a lower local count is raised to it. Pops true when a count changed.
/// </summary>
[Family("MenuStateLoop")]
internal sealed partial class StatsRestoreActivity : TwoAreaActivity
{
    public const string MsgPleaseWait = "Please wait";
    /// <summary>
    /// The page numbers must match the order in which CreateUI adds the pages.
    /// </summary>
    public const int PagePleaseWait = 0;
    public const int PageShowResult = 1;
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    public const string MsgSignIn = "Restoration of stats requires you to sign-in.";
    public const string MsgNoRemoteStats = "No remote stats available :(";

    private readonly RulesetFlags m_rulesetFlags;
    private readonly IGameCenter m_gameCenter;
    private readonly DBTableManager m_tableMgr;
    private CancellationTokenSource? m_cancellationTokenSource;
    private State m_state = State.RestoreBegin;
    private UIRecord m_uiRecord;
    /// <summary>
    /// Becomes true once any game's wins were raised and is not reset; Close hands it to the
    /// caller, however the dialog is left.
    /// </summary>
    private bool m_returnResult;
    /// <summary>
    /// Set by BeginRestore and taken out again by DoShowResultBegin, so that one set of scores is
    /// applied only once.
    /// </summary>
    private Task<RestoreResultRecord>? m_task;

    /// <summary>
    /// The bool type given to the base class agrees with the value that Close pops and with the
    /// Task&lt;bool&gt; in which StatsActivity keeps this dialog.
    /// </summary>
    public StatsRestoreActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, RulesetFlags rulesetFlags)
        : base(context, createInfo, typeof(bool))
    {
        m_cancellationTokenSource = new();
        m_rulesetFlags = rulesetFlags;
        m_gameCenter = context.ActivityContext.Provider.Get<IGameCenter>();
        m_tableMgr = context.ActivityContext.Provider.Get<IStorageMgr>().GetPlayerProfile();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum State
    {
        RestoreBegin,
        RestoreWait,
        ShowResultBegin,
        ShowResultWait,
        CloseBegin,
        Closed,
    }

    public enum RestoreResult
    {
        SignInCancelled,
        Completed,
    }

    public State CurrentState => m_state;

    /// <summary>The report's text, once there is one.</summary>
    public string? ResultText => m_uiRecord.Page1.TextView?.Content;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_uiRecord = CreateUI(ThemeControlFactory);
        SetUI(m_uiRecord.Dialog!);
    }

    /// <summary>
    /// Back is refused in the short states between, and also once closing has begun, so a press
    /// cannot set CloseBegin again and pop twice.
    /// </summary>
    protected override bool IsBackAllowed() => m_state is State.RestoreBegin or State.RestoreWait or State.ShowResultWait;

    protected override void OnBackPressed()
    {
        base.OnBackPressed();
        m_state = State.CloseBegin;
    }

    protected override void Dispose(bool disposing)
    {
        // The field is cleared first, so a second call does nothing. Cancel has to come before
        // Dispose, because a disposed source throws when it is cancelled.
        if (disposing && m_cancellationTokenSource is { } source)
        {
            m_cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// ShowResultWait and Closed map to themselves. The report therefore stays up until
    /// OnBackPressed changes the state.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.RestoreBegin => BeginRestore(),
        State.RestoreWait => WaitForRestore(state),
        State.ShowResultBegin => DoShowResultBegin(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginRestore()
    {
        // Must be set before Restore is called: an async method runs on the caller's stack until
        // its first real wait, and the Check at its start throws unless the state is RestoreWait
        // already.
        m_state = State.RestoreWait;
        // Without a source, as after Dispose, an already cancelled token makes Restore end as
        // cancelled, and the dialog then closes without a report.
        var token = m_cancellationTokenSource?.Token ?? new CancellationToken(canceled: true);
        m_task = Restore(token, m_gameCenter, m_rulesetFlags, m_uiRecord.PageContent.ProgressIndicator);
        return State.RestoreWait;
    }

    private State WaitForRestore(State state)
    {
        if (m_task is null)
            throw new UsageErrorException("task not set, internal state error");
        if (!m_task.IsCompleted)
            return state;
        // Once the task is done, the indicator is set to its full value. While the control reports
        // AnimatesAtFixedSize the state is kept, and the test is made again on the next step.
        if (m_uiRecord.PageContent.ProgressIndicator is { } progress)
        {
            progress.Value = 1;
            if (progress is IFixedSizeAnimationControl { AnimatesAtFixedSize: true })
                return state;
        }
        return State.ShowResultBegin;
    }

    public async Task<RestoreResultRecord> Restore(
        CancellationToken cancellationToken, IGameCenter gameCenter, RulesetFlags rulesetFlags, ProgressIndicatorBase? progressIndicator)
    {
        Check(cancellationToken);
        progressIndicator?.Value = 1;
        var signIn = await SchedulePush<GameCenterSignInResult>(new GameServiceSignInActivity(ThemeActivityContext, DefaultCreateInfo, MsgSignIn));
        if (signIn != GameCenterSignInResult.SignInSuccess)
            return new(RestoreResult.SignInCancelled, null);

        // The state or the token may have changed while the sign-in was open, so both are checked
        // again before any request is sent.
        Check(cancellationToken);
        progressIndicator?.Value = 0;
        return new(RestoreResult.Completed, await RestoreNow(cancellationToken, gameCenter, rulesetFlags));
    }

    /// <summary>The player's score on each game's leaderboard, in the games' fixed order. One failed request fails them all.</summary>
    public static async Task<List<GameRestoreResultRecord>> RestoreNow(
        CancellationToken cancellationToken, IGameCenter gameCenter, RulesetFlags rulesetFlags)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var leaderboards = GameLeaderboardHelper.ToLeaderboardInfoList(rulesetFlags);
        var results = new List<GameRestoreResultRecord>(leaderboards.Count);
        // The requests run one after another, with the token checked before each. An exception
        // leaves the loop and drops the scores gathered so far.
        foreach (var info in leaderboards)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var score = await gameCenter.RequestLocalPlayerLeaderboardScoreAsync(info.Id, cancellationToken);
            results.Add(new(info, score));
        }
        return results;
    }

    /// <summary>
    /// The exception ends the async Restore as cancelled rather than failed, so DoShowResultBegin
    /// closes quietly instead of showing an error.
    /// </summary>
    private void Check(CancellationToken cancellationToken)
    {
        if (m_state != State.RestoreWait || cancellationToken.IsCancellationRequested)
            throw new TaskCanceledException();
    }

    private State DoShowResultBegin()
    {
        if (m_task is not { } task)
            return State.CloseBegin;

        m_task = null;
        string text;
        // Cancellation and failure must be ruled out before Result is read, since it would throw
        // for both. Reading it does not block, as WaitForRestore lets only a finished task
        // through.
        if (task.IsCanceled)
            return State.CloseBegin;
        if (task.IsFaulted)
            text = "Restore failed with:\n\n" + ExceptionHelper.SafeExtractErrorMessage(task.Exception?.InnerException ?? task.Exception);
        else if (task.Result.Result == RestoreResult.SignInCancelled)
            return State.CloseBegin;
        else
            text = Report(task.Result.GameResults ?? []);

        // The page has to change first, because PageContent follows FocusPage. On the waiting page
        // TextView is null, and the assignment below would silently do nothing.
        m_uiRecord.FocusPage = PageShowResult;
        m_uiRecord.PageContent.TextView?.Content = text;
        return State.ShowResultWait;
    }

    private string Report(List<GameRestoreResultRecord> entries)
    {
        if (entries.Count == 0)
            return MsgNoRemoteStats;

        try
        {
            var text = new StringBuilder("Restore result:\n");
            foreach (var entry in entries)
            {
                var ruleset = entry.LeaderboardInfo.Ruleset;
                // The |= operator evaluates its right side even when the flag is already true, so
                // each game is handled; a short-circuiting || would skip the games after the first
                // one raised.
                m_returnResult |= RestoreGame(text, ruleset, GameLeaderboardHelper.TryGetStats(m_tableMgr, ruleset), entry.ScoreInfo.Score.Value);
            }
            return text.ToString();
        }
        catch (Exception)
        {
            // The message replaces the partial report. Wins raised for earlier entries stay
            // raised, and m_returnResult still tells the caller about them.
            return MsgNoRemoteStats;
        }
    }

    /// <summary>
    /// Raises a game's wins to its leaderboard score when that is more, and adds the game's line to the report. True when the
    /// wins were raised.
    /// </summary>
    internal static bool RestoreGame(StringBuilder text, CoreRuleset ruleset, IStatsBase? stats, long score)
    {
        if (stats is null)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n{ruleset} failed");
            return false;
        }

        // A score below nothing stands for no wins at all.
        int remote = (int)Math.Clamp(score, 0, int.MaxValue);
        // Wins are only ever raised: 12 remote against 10 local goes on, while 10 or 8 against 10
        // is unchanged. The subtraction is done in long so that it cannot wrap.
        if ((long)remote - stats.Wins < 1)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n{ruleset} unchanged");
            return false;
        }

        text.Append(CultureInfo.InvariantCulture, $"\n{ruleset} +{score} wins");
        stats.ForceSyncronizeWinsTo(remote);
        return true;
    }

    private State Close()
    {
        // Returning Closed keeps the next step from scheduling a second pop.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory)
    {
        var bar = CreateTopBarWithLabelAndBackButton(factory, "Restore stats");
        var pages = new CustomPageLayout(ElementContext).Centered();
        var progress = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Normal).Centered();
        var wait = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Aligned(ItemAlignment.Stretch, ItemAlignment.Center)
            .Holding(factory.CreateLabel(MsgPleaseWait, FontStyle.Header).Centered(), progress);
        // Added first to become page 0, PagePleaseWait; the result view below becomes page 1,
        // PageShowResult.
        pages.AddPage(wait);
        var result = factory.CreateTextView("", FontStyle.Default).Centered();
        result.ContentAlignmentX = ItemAlignment.Center;
        pages.AddPage(result);
        var layout = CreateMainLayout(factory, bar.Bar, pages, useScrollViewerForCenter: true, BarLocation.Top);
        return new(layout, pages, new(null, progress), new(result, null));
    }

    public readonly record struct RestoreResultRecord(RestoreResult Result, List<GameRestoreResultRecord>? GameResults);

    public readonly record struct GameRestoreResultRecord(GameLeaderboardInfo LeaderboardInfo, LeaderboardReportScore ScoreInfo)
    {
        public GameRestoreResultRecord(GameLeaderboardInfo leaderboardInfo)
            : this(leaderboardInfo, default) { }
    }

    public readonly record struct UIDialogPageRecord(TextViewBase? TextView, ProgressIndicatorBase? ProgressIndicator);

    /// <summary>
    /// FocusPage is not stored here but passed to the layout, so copies of the record share one
    /// page. In a default record the layout is null: reading gives PagePleaseWait and setting has
    /// no effect.
    /// </summary>
    public struct UIRecord(UIElement? dialog, CustomPageLayout? pagedContentLayout, UIDialogPageRecord page0, UIDialogPageRecord page1)
    {
        public UIElement? Dialog = dialog;
        public CustomPageLayout? m_pagedContentLayout = pagedContentLayout;
        public UIDialogPageRecord Page0 = page0;
        public UIDialogPageRecord Page1 = page1;

        public readonly UIDialogPageRecord PageContent => FocusPage == PageShowResult ? Page1 : Page0;

        public readonly int PageCount => m_pagedContentLayout?.PageCount ?? 0;

        public int FocusPage
        {
            readonly get => m_pagedContentLayout?.FocusPage ?? PagePleaseWait;
            set => m_pagedContentLayout?.FocusPage = value;
        }
    }
}
