/*
 * Shows a scrollable list of awards and rebuilds it as a whole when the player's profile differs
 * from the one last shown. ActivityInit builds an empty frame; Step, while Idle, compares the
 * profile's name and revision with m_dbName and m_dbRevision and calls RepopulateAwardLayout on a
 * difference. That method makes the rows through CreateUIAward, adding unlocked ones at once and
 * holding locked ones back in m_lockedRows. Going back sets CloseBegin, from which the next Step
 * pops the activity.
 */
using CardGame.Modern.GameTheme;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Serialization.SimpleDB;
using KV.Serialization.SimpleDB.Common;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Lists the game's awards with their pictures: the unlocked ones first, then the locked ones, tinted and marked. Only the
/// awards of the games that this app offers are listed, and those of no game. The list follows the profile: whenever it is
/// replaced or changed, the rows are built again.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class AwardsActivity : TwoAreaActivity
{
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    public const string TextCaption = "Achievements";
    public const string TextSecret = "This is a secret award. Play the game to unlock it.";
    private const float RowGapDp = 8;

    private readonly FontStyle m_nameStyle = FontStyle.Sdf(FontRole.Default, SdfEffect.Fill);
    private readonly FontStyle m_descriptionStyle = FontStyle.Sdf(FontRole.Small, SdfEffect.Fill);
    private readonly IStorageMgr m_storageMgr;
    private readonly IRulesetConfig m_rulesetConfig;
    private readonly Queue<(UIAwardRecord Row, int AwardId)> m_lockedRows = new();
    /// <summary>
    /// Written together with the children of the content stack, so index n here is row n of the
    /// list. ShownAwardIds exposes this same list, whose content changes with each rebuild.
    /// </summary>
    private readonly List<int> m_shownAwardIds = [];
    private IGameThemeResources? m_gameResources;
    private State m_state;
    /// <summary>
    /// Holds null layouts until ActivityInit has run.
    /// </summary>
    private UIRecord m_uiRecord;
    /// <summary>
    /// Starts as null, so the first profile that has a name counts as changed and fills the list.
    /// </summary>
    private string? m_dbName;
    private int m_dbRevision;

    public AwardsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool))
    {
        m_storageMgr = context.ActivityContext.Provider.Get<IStorageMgr>();
        m_rulesetConfig = context.ActivityContext.Provider.Get<IRulesetConfig>();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum State
    {
        Idle,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>The awards in the order of their rows.</summary>
    public IReadOnlyList<int> ShownAwardIds => m_shownAwardIds;

    public static string GetAwardName(AwardEntry award, IAwardsInfo? awardsInfo, bool isUnlocked)
    {
        if (isUnlocked)
            return award.Name;

        // Without awards info or a status text the suffix is plain, as in "First Win (Locked)". A
        // status of "3/10" makes it "First Win (Locked - 3/10)".
        string status = awardsInfo?.GetStatusDesc(award.AwardId) ?? "";
        return string.IsNullOrEmpty(status) ? award.Name + " (Locked)" : award.Name + " (Locked - " + status + ")";
    }

    public static string GetAwardDescription(AwardEntry award) => award.IsSecret ? TextSecret : award.Desc;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_gameResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        m_uiRecord = CreateUI(ThemeControlFactory);
        SetUI(m_uiRecord.Layout!);
    }

    protected override void OnBackPressed()
    {
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    private State Step(State state)
    {
        switch (state)
        {
            case State.Idle:
                var profile = m_storageMgr.GetPlayerProfile();
                // Both parts are compared for inequality: another profile can carry the same
                // revision number, and a lower revision counts as a change as well.
                if (profile.DBName != m_dbName || profile.Revision != m_dbRevision)
                    RepopulateAwardLayout(profile);
                return state;
            case State.CloseBegin:
                // The value true matches the bool result type given to the base constructor, and
                // returning Closed keeps the next step from popping again.
                SchedulePop(completed: true, true);
                return State.Closed;
            default:
                return state;
        }
    }

    /// <summary>
    /// Returns the content stack beside the whole layout, because the rows are added to it later.
    /// </summary>
    public UIRecord CreateUI(AThemeCoreControlFactory factory)
    {
        var content = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }
            .Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var bar = CreateTopBarWithLabelAndBackButton(factory, TextCaption);
        return new(CreateMainLayout(factory, bar.Bar, content, useScrollViewerForCenter: true, BarLocation.Top), content);
    }

    public void RepopulateAwardLayout(DBTableManager tableMgr)
    {
        // Before ActivityInit there is nothing to fill. Returning before the name and revision are
        // stored lets a later step try again.
        var stack = m_uiRecord.ContentLayout;
        if (stack is null || m_gameResources is null)
            return;

        stack.ClearChildren();
        (m_dbName, m_dbRevision) = (tableMgr.DBName, tableMgr.Revision);
        var awardsInfo = tableMgr.Get<IAwardsInfo>();
        m_lockedRows.Clear();
        m_shownAwardIds.Clear();
        foreach (var award in AwardsCollection.Awards)
        {
            if (!award.IsEnabled || !IsOffered(award.AwardId))
                continue;
            var row = CreateUIAward(ThemeControlFactory, m_gameResources, award, awardsInfo);
            if (row.IsUnlocked)
                Add(row.Layout, award.AwardId);
            else
                m_lockedRows.Enqueue((row, award.AwardId));
        }
        // The queue keeps the locked awards in collection order. If awards 1 to 4 come as locked,
        // unlocked, locked, unlocked, the rows read 2, 4, 1, 3.
        while (m_lockedRows.TryDequeue(out var locked))
            Add(locked.Row.Layout, locked.AwardId);

        void Add(UIElement row, int awardId)
        {
            stack.AddChild(row);
            m_shownAwardIds.Add(awardId);
        }
    }

    /// <summary>
    /// The var pattern matches every value and just names the ruleset for the two tests. An award
    /// without a game has CoreRuleset.Invalid and passes without a look at the configuration.
    /// </summary>
    private bool IsOffered(int awardId) =>
        AwardsCollection.RulesetOf(awardId) is var game && (game == CoreRuleset.Invalid || m_rulesetConfig.IsEnabled(game));

    public UIAwardRecord CreateUIAward(
        AThemeCoreControlFactory factory, IGameThemeResources gameResources, AwardEntry award, IAwardsInfo? awardsInfo)
    {
        // Missing awards info gives null, which is not true, so every award then counts as locked.
        bool isUnlocked = awardsInfo?.IsUnlocked(award.AwardId) == true;
        var (imageColor, textColor) = isUnlocked ? (UIColors.White, UIColors.White) : (UIColors.Red, UIColors.Gray);
        var images = new LargestLayout(factory.Context);
        // A medal is shown by its picture alone; for other awards the background goes in before
        // the picture.
        if (!award.IsMedal)
            images.AddChild(Tinted(factory.CreateImage(gameResources.AwardBackground).Centered(), imageColor));
        images.AddChild(Tinted(factory.CreateImage(gameResources.Award(award.AwardId)).Centered(), imageColor));

        var texts = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical }.Stretched();
        if (!award.IsSecret)
            texts.AddChild(Text(GetAwardName(award, awardsInfo, isUnlocked), m_nameStyle));
        texts.AddChild(Text(GetAwardDescription(award), m_descriptionStyle));

        // A little room around each row, so that the first picture doesn't touch the bar, nor any the window's edge.
        images.Margin = DpThicknessF.Create(0, 0, RowGapDp, 0);
        // Half the gap goes above and below: 4 under one row and 4 over the next make the same 8
        // as at the sides.
        var row = new DockLayout(factory.Context) { LastChildFill = true, Margin = DpThicknessF.Create(RowGapDp, RowGapDp / 2, RowGapDp, RowGapDp / 2) }
            .Stretched();
        row.AddChild(images, DockType.Left);
        row.AddChild(texts, DockType.Left);
        return new(row, isUnlocked);

        TextViewBase Text(string text, FontStyle style)
        {
            var view = factory.CreateTextView(text, style);
            view.FontColor = textColor;
            return view;
        }
    }

    private static Image Tinted(Image image, UIColor color)
    {
        image.Color = color;
        return image;
    }

    /// <summary>
    /// IsUnlocked travels with the row, so RepopulateAwardLayout can sort it without a second
    /// lookup.
    /// </summary>
    public readonly record struct UIAwardRecord(UIElement Layout, bool IsUnlocked);

    public readonly record struct UIRecord(UIElement? Layout, StackLayout? ContentLayout);
}
