using System.Diagnostics.CodeAnalysis;
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A stack of queued notices that grows upward: those showing slide up to make room for a new one. No request is lost.</summary>
internal abstract class AScrollingNoticeStack<TChild, TRequest> : StackLayout
    where TChild : UIElement
{
    public const int PendingQueueCapacity = 32;

    public static readonly TimeSpan FadeInTime = TimeSpan.FromMilliseconds(400);
    public static readonly TimeSpan FadeOutTime = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan SlideInTime = FadeInTime;

    private readonly Func<TChild> m_createChild;
    private readonly NoticePool<TChild> m_pool;
    private readonly Queue<TRequest> m_pending = new(PendingQueueCapacity);
    private TransitionFloat m_scrollOffsetPxf = new(SlideInTime, HudFades.Curve);
    private int m_cachedChildHeightPx;
    private int m_lastMeasuredVisibleCount;
    private int m_lastAvailableHeightPx;

    protected AScrollingNoticeStack(UIElementContext context, int maxConcurrent, Func<TChild> createChild, Action<TChild> clearChild)
        : base(context)
    {
        (m_createChild, m_pool) = (createChild, new NoticePool<TChild>(FadeInTime, FadeOutTime, clearChild));
        Orientation = LayoutOrientation.Vertical;
        MaxConcurrent = maxConcurrent;
    }

    protected int MaxConcurrent
    {
        get;
        set
        {
            field = Math.Max(value, 1);
            while (m_pool.Capacity < field)
                AddChild(m_pool.Add(m_createChild().Aligned(ItemAlignment.Center, ItemAlignment.Near)));
        }
    }

    /// <summary>A new notice stays put, unseen, until the others have slid away; otherwise it slides in with them.</summary>
    protected abstract bool NewestWaitsForScroll { get; }

    protected void EnqueueRequest(TRequest request)
    {
        m_pending.Enqueue(request);
        CheckAnimationState();
    }

    /// <summary>Lets waiting requests in, with <see cref="TryTakeRequest"/> and <see cref="Enter"/>.</summary>
    protected abstract void TryPromotePending();

    /// <summary>False when nothing waits, or there is no room for another notice.</summary>
    protected bool TryTakeRequest([MaybeNullWhen(false)] out TRequest rRequest)
    {
        rRequest = default;
        RefreshChildHeight();
        int limit = m_cachedChildHeightPx > 0 && m_lastAvailableHeightPx > 0
            ? Math.Clamp(m_lastAvailableHeightPx / m_cachedChildHeightPx, 1, MaxConcurrent)
            : MaxConcurrent;
        return m_pool.HasFreeSlot && m_pool.ActiveCount < limit && m_pending.TryDequeue(out rRequest);
    }

    protected TChild Enter(TimeSpan holdTime) => m_pool.Enter(holdTime, NewestWaitsForScroll && !m_pool.Visible.IsEmpty);

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        bool isScrolling = m_scrollOffsetPxf.Step(ticker);
        bool hasAdvanced = ticker.DeltaTime > TimeSpan.Zero;

        // Nothing enters in the step in which a notice leaves, so that the next measure sees the stack grow.
        if (ticker.ForceComplete)
            m_pool.FinishFades();
        else if (hasAdvanced && !m_pool.Advance(ticker.DeltaTime, isScrolling))
            TryPromotePending();
        ticker.Report(isScrolling || !m_pool.Visible.IsEmpty || m_pending.Count > 0, hasAdvanced ? UIPropertyTypeId.CustomLayout : 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (availableSizePx.IsNormalHeight)
            m_lastAvailableHeightPx = availableSizePx.AsRawHeight;

        var sizePx = base.MeasureOverride(availableSizePx);
        int added = m_pool.Visible.Length - m_lastMeasuredVisibleCount;
        if (added > 0 && (m_lastMeasuredVisibleCount > 0 || !NewestWaitsForScroll))
        {
            RefreshChildHeight();
            m_scrollOffsetPxf.ActualValue = (int)m_scrollOffsetPxf.Value + m_cachedChildHeightPx * added;
            m_scrollOffsetPxf.Value = 0;
            CheckAnimationState();
        }

        m_lastMeasuredVisibleCount = m_pool.Visible.Length;
        return sizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        int offsetPx = (int)m_scrollOffsetPxf.Value;
        return PxSize2D.Create(finalSizePx.RawWidth, m_pool.Arrange(finalSizePx.RawWidth, offsetPx, NewestWaitsForScroll ? 0 : offsetPx));
    }

    /// <summary>The height of one notice, as the last measure found it: 0 until one has shown.</summary>
    public int ChildHeightPx
    {
        get
        {
            RefreshChildHeight();
            return m_cachedChildHeightPx;
        }
    }

    private void RefreshChildHeight()
    {
        foreach (var slot in m_pool.Visible)
        {
            if (slot.Child.DesiredSizePx.RawHeight is > 0 and var heightPx)
                m_cachedChildHeightPx = heightPx;
        }
    }
}
