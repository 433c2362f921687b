/*
 * Shows queued messages as text lines above a plate that fades with them. The constructor makes
 * all the lines and gives them to a pool; Enqueue only stores a message, and the animation tick
 * ages the lines, lets a waiting message in and fades the plate. Measure and arrange fit the plate
 * to the lines. The plate must stay the first child, because Children[1..] is taken to be the
 * lines.
 */
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The server's notices as plain lines, over a dim plate that is there while a line shows.</summary>
internal sealed class AdminNotificationStackControl : BasicLayout
{
    public const int MaxConcurrentLines = 8;
    public const int PendingQueueCapacity = 32;
    public const float PlateBaseAlpha = 0.7f;

    public static readonly TimeSpan FadeInTime = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan HoldTime = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan FadeOutTime = FadeInTime;

    /// <summary>Keeps the text off the plate's edges; the lines' own margins make it.</summary>
    public static readonly DpThicknessF LinePadding = DpThicknessF.Create(12, 3, 12, 3);

    /// <summary>
    /// Converted once here, as every tick multiplies it by the plate's fade.
    /// </summary>
    private static readonly float g_plateBaseAlpha = HudFades.ToLinearOpacity(PlateBaseAlpha);

    private readonly NoticePool<TextViewBase> m_pool =
        new(FadeInTime, FadeOutTime, line => (line.Content, line.BaseColor) = ("", UIColors.TransparentBlack));
    private readonly Queue<string> m_pending = new(PendingQueueCapacity);
    private readonly FixedPixelSizeImage m_plate;
    private TransitionFloat m_plateAlpha = new(FadeInTime, HudFades.Curve);

    public AdminNotificationStackControl(ThemeControlFactories themeFactories)
        : base(themeFactories.Context)
    {
        // The plate is the extended theme's fill; a theme without the extended resources can't show notices.
        var core = themeFactories.Core;
        m_plate = new FixedPixelSizeImage(ElementContext) { Content = core.ExtendedResources.FillSprite, Color = UIColors.White }.Stretched();
        m_plate.BaseColor = UIColors.TransparentBlack;
        this.Aligned(ItemAlignment.Near, ItemAlignment.Far).Holding(m_plate);
        // Lines are made up front and reused, so a message that enters only needs its text set.
        while (m_pool.Capacity < MaxConcurrentLines)
        {
            var line = core.CreateTextView("", FontStyle.Small);
            line.Margin = LinePadding;
            AddChild(m_pool.Add(line));
        }
    }

    /// <summary>The height of the tallest line as last measured: the least room that shows a notice.</summary>
    public int LineHeightPx
    {
        get
        {
            int heightPx = 0;
            foreach (var line in Children[1..])
                heightPx = Math.Max(heightPx, line.DesiredSizePx.RawHeight);
            return heightPx;
        }
    }

    /// <summary>An empty message is dropped, and so is any that finds the queue full.</summary>
    public void Enqueue(string? message)
    {
        // Lines already showing have left the queue, so up to 8 + 32 = 40 messages can be held
        // before one is dropped.
        if (string.IsNullOrEmpty(message) || m_pending.Count >= PendingQueueCapacity)
            return;

        m_pending.Enqueue(message);
        // The tick reports no more work once all is quiet, so a new message has to ask for ticks
        // again.
        CheckAnimationState();
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Stepped before AdvanceLifecycle picks a target, so a newly chosen target starts to move
        // at the next tick.
        m_plateAlpha.Step(ticker);
        bool hasAdvanced = ticker.DeltaTime > TimeSpan.Zero;
        if (ticker.ForceComplete)
            m_pool.FinishFades();
        else if (hasAdvanced)
            AdvanceLifecycle(ticker.DeltaTime);

        m_plate.BaseColor = UIColor.MultiplyA(UIColors.Black, m_plateAlpha.Value * g_plateBaseAlpha);
        // Waiting messages keep the ticks coming, also after a forced tick, which lets none in. A
        // new layout is asked for only when time has passed.
        ticker.Report(
            !m_pool.Visible.IsEmpty || m_pending.Count > 0 || !m_plateAlpha.IsCompleted, hasAdvanced ? UIPropertyTypeId.CustomLayout : 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var sizePx = PxSize2D.Zero;
        foreach (var line in Children[1..])
        {
            line.Measure(availableSizePx);
            sizePx.SetMaxWidth(line.DesiredSizePx.Width);
            sizePx.AddHeight(line.DesiredSizePx.Height);
        }

        m_plate.Measure(new PxAvailableSize(sizePx));
        return sizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_plate.Arrange(new PxRectangle(PxPoint2.Zero, finalSizePx));
        m_pool.Arrange(finalSizePx.RawWidth);
        return finalSizePx;
    }

    private void AdvanceLifecycle(TimeSpan step)
    {
        // The result is not used: lines here do not slide, so a message may enter in the very step
        // in which another leaves.
        m_pool.Advance(step, isScrolling: false);
        // The free slot is checked first, so no message is taken from the queue without a line to
        // show it. One enters per step, so three waiting messages need three steps.
        if (m_pool.HasFreeSlot && m_pending.TryDequeue(out var message))
            m_pool.Enter(HoldTime, waitsForScroll: false).Content = message;
        // Read after a message may have entered, so the plate starts to appear in the same step as
        // its first line and stays up when a new line takes over from the last.
        m_plateAlpha.Value = m_pool.ActiveCount > 0 ? 1 : 0;
    }
}
