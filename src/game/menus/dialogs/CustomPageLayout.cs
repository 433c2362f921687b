using KV.Graphics2.Transition;
using KV.UI3;
using KV.UI3.DataBinding;
using KV.UI3.Inspect;

namespace CardGame.Modern.Dialogs;

/// <summary>A page and its opacity.</summary>
internal struct CustomPageRecord
{
    private TransitionFloat m_alpha;

    public CustomPageRecord(TimeSpan animationTime, TransitionType transitionType, bool visible) =>
        m_alpha = new(animationTime, transitionType) { ActualValue = visible ? 1 : 0 };

    /// <summary>Reads the current opacity; setting it starts a fade towards the new value.</summary>
    public float Alpha { readonly get => m_alpha.Value; set => m_alpha.Value = value; }

    public readonly bool IsAnimating => !m_alpha.IsCompleted;

    public void Update(TimeSpan elapsed) => m_alpha.Update(elapsed);

    public void ForceComplete() => m_alpha.ForceComplete();
}

/// <summary>
/// Holds pages on top of each other and shows one, the focus page; moving the focus cross-fades. It is as large as its
/// largest page, so it keeps its size whichever page shows.
/// </summary>
internal class CustomPageLayout(UIElementContext context) : ComplexMultiContentControl<CustomPageRecord>(context), IUIPageHostInspection
{
    public const float MinVisibleAlpha = 0.0001f;

    private int m_visiblePage;

    public int PageCount => DoChildCount;

    /// <summary>A value outside the pages is clamped.</summary>
    public int FocusPage
    {
        get => m_visiblePage;
        set
        {
            int page = PageCount == 0 ? 0 : Math.Clamp(value, 0, PageCount - 1);
            if (page == m_visiblePage)
                return;

            m_visiblePage = page;
            PropertyUpdated(UIPropertyTypeId.CustomDraw);
        }
    }

    public int AddPage(UIElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        int id = PageCount;
        var record = new CustomPageRecord(DefaultAnim.ColorChangeTimeSlow, TransitionType.EaseInOutSine, id == m_visiblePage);
        DoAddChild(element, record);
        element.BaseColor = UIColor.MultiplyA(UIColors.White, record.Alpha);
        return id;
    }

    /// <summary>The focus keeps its value.</summary>
    public void ClearPages() => DoClearChildren();

    public int GetPageWindowIds(Span<WindowId> dst)
    {
        if (dst.Length < PageCount)
            throw new ArgumentException($"dst is too small, need room for {PageCount} pages", nameof(dst));

        for (int i = 0; i < PageCount; i++)
            dst[i] = Children[i].Element.WinWindowId;
        return PageCount;
    }

    public bool TryGetActivePageWindowId(out WindowId windowId)
    {
        bool isValid = m_visiblePage >= 0 && m_visiblePage < PageCount;
        windowId = isValid ? Children[m_visiblePage].Element.WinWindowId : default;
        return isValid;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        bool isAnimating = false;
        for (int i = 0; i < PageCount; i++)
        {
            ref var record = ref Children[i].Data;
            record.Alpha = i == m_visiblePage ? 1 : 0;
            if (ticker.ForceComplete)
                record.ForceComplete();
            else
                record.Update(ticker.DeltaTime);
            isAnimating |= record.IsAnimating;
        }

        foreach (ref var child in Children)
        {
            child.Element.BaseColor = UIColor.MultiplyA(UIColors.White, child.Data.Alpha);
            child.Element.DesiredVisibility = child.Data.Alpha >= MinVisibleAlpha ? ItemVisibility.Visible : ItemVisibility.Hidden;
        }
        ticker.Report(isAnimating, 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (PageCount == 0)
            return base.MeasureOverride(availableSizePx);

        var sizePx = PxSize2D.Zero;
        foreach (ref var child in Children)
        {
            child.Element.Measure(availableSizePx);
            sizePx = PxSize2D.Max(sizePx, child.Element.DesiredSizePx);
        }
        return sizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (PageCount == 0)
            return base.ArrangeOverride(finalSizePx);

        foreach (ref var child in Children)
            child.Element.Arrange(new(PxPoint2.Zero, finalSizePx));
        return finalSizePx;
    }
}

/// <summary>Pages with a way back: each push shows a page over the last, and a pop returns to the one before.</summary>
internal class CustomPageStackLayout(UIElementContext context) : CustomPageLayout(context)
{
    private readonly Stack<int> m_pageStack = new();

    /// <summary>The page shown when the stack is empty.</summary>
    public int MainPage { get; set; }

    public int StackCount => m_pageStack.Count;

    public void PushPage(int page)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(page);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(page, PageCount);
        m_pageStack.Push(page);
        FocusPage = page;
    }

    public void PopPage()
    {
        m_pageStack.TryPop(out _);
        FocusPage = m_pageStack.TryPeek(out int top) ? top : MainPage;
    }
}
