/*
 * Announces awards through the scrolling stack it derives from. Enqueue hands over a request, and
 * when the base class calls TryPromotePending, Fill writes each admitted request into a pop-up
 * taken from the pool.
 */
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal readonly record struct PopupRequest(string Title, string AwardName, ISizedSprite? Icon, bool ShowHalo);

/// <summary>Announces the awards that players unlock. Several may enter at once.</summary>
internal sealed class AchievementPopupStackControl(AThemeCoreControlFactory coreFactory, IGameThemeControlFactory gameThemeFactory)
    : AScrollingNoticeStack<AchievementPopupControl, PopupRequest>(
        coreFactory.Context, DefaultMaxConcurrentPopups, () => gameThemeFactory.CreateAchievementPopup(coreFactory),
        popup => Fill(popup, new("", "", Icon: null, ShowHalo: true)).BaseColor = UIColors.White)
{
    public const int DefaultMaxConcurrentPopups = 2;

    public static readonly TimeSpan HoldTime = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The base raises a value below 1 to 1. Lowering it removes no pop-ups already made; it only
    /// limits how many more may enter.
    /// </summary>
    public int MaxConcurrentPopups { get => MaxConcurrent; set => MaxConcurrent = value; }

    protected override bool NewestWaitsForScroll => false;

    public void Enqueue(string title, string awardName, ISizedSprite? icon, bool showHalo) =>
        EnqueueRequest(new(title, awardName, icon, showHalo));

    protected override void TryPromotePending()
    {
        // Stops when nothing waits or no room is left: with three requests, a limit of two and
        // enough height, two enter together and the third waits.
        while (TryTakeRequest(out var request))
            Fill(Enter(HoldTime), request);
    }

    private static AchievementPopupControl Fill(AchievementPopupControl popup, PopupRequest request)
    {
        (popup.Title, popup.AwardName, popup.Icon, popup.ShowHalo) = request;
        return popup;
    }
}
