/*
 * Queues short text messages and lets them in one by one, with a minimum gap between entries.
 * Enqueue turns a text and a speed into a BannerRequest for the base stack's queue;
 * TryPromotePending takes one out once m_gapLeft has run down, and starts the gap anew.
 * OnAnimationTick runs the gap down before the base's own tick, so that tick already sees the
 * shortened gap.
 */
using CardGame.Modern.GameTheme;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal enum InfoDisplayTime
{
    Normal,
    Fast,
}

internal readonly record struct BannerRequest(string Text, TimeSpan HoldTime);

/// <summary>One-line messages about the game. They enter one at a time, at most one a second.</summary>
internal sealed class GameInfoBannerStackControl(AThemeCoreControlFactory coreFactory, IGameThemeControlFactory gameThemeFactory)
    : AScrollingNoticeStack<GameInfoBannerControl, BannerRequest>(
        coreFactory.Context, DefaultMaxConcurrentBanners, () => gameThemeFactory.CreateGameInfoBanner(coreFactory),
        banner => (banner.Text, banner.BaseColor) = ("", UIColors.White))
{
    public const int DefaultMaxConcurrentBanners = 6;

    public static readonly TimeSpan NormalHoldTime = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan FastHoldTime = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MinScrollInGap = TimeSpan.FromSeconds(1);

    /// <summary>
    /// At or below zero the next banner may enter. With ticks of 400 ms it goes 1000, 600, 200,
    /// -200; the overshoot isn't carried into the next gap.
    /// </summary>
    private TimeSpan m_gapLeft;

    public int MaxConcurrentBanners { get => MaxConcurrent; set => MaxConcurrent = value; }

    protected override bool NewestWaitsForScroll => true;

    public void Enqueue(string text, InfoDisplayTime displayTime) =>
        EnqueueRequest(new(text, displayTime == InfoDisplayTime.Fast ? FastHoldTime : NormalHoldTime));

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        // The gap runs with the notices' life, which a forced completion doesn't move on.
        if (m_gapLeft > TimeSpan.Zero && !ticker.ForceComplete && ticker.DeltaTime > TimeSpan.Zero)
            m_gapLeft -= ticker.DeltaTime;
        base.OnAnimationTick(ref ticker);
    }

    protected override void TryPromotePending()
    {
        // The gap is tested first, so no request leaves the queue while it runs.
        if (m_gapLeft > TimeSpan.Zero || !TryTakeRequest(out var request))
            return;

        Enter(request.HoldTime).Text = request.Text;
        m_gapLeft = MinScrollInGap;
    }
}
