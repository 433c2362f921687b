/*
 * Stacks pages on top of each other and fades between them: each page is arranged over the full
 * area, while opacity, visibility and hit testing decide what the player sees and can click.
 * AddPage pairs a page with a record that holds its fade. Moving FocusPageIndex tells the old and
 * the new page and raises CustomDraw; the fade itself runs in OnAnimationTick, which advances the
 * records and passes them to Present. SetFocusPage finds a page by reference and goes through the
 * same setter.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.Transition;
using KV.UI3;
using KV.UI3.DataBinding;
using KV.UI3.Inspect;

namespace KV.App3.Activity.Social.Controls;

/// <summary>Shows one of its pages, the focus page, and cross-fades when the focus moves. It is as large as its largest page.</summary>
public class AnimatedPageLayout(UIElementContext context) : ComplexMultiContentControl<AnimatedPageRecord>(context), IUIPageHostInspection
{
    /// <summary>
    /// Present hides a page without the focus once its opacity is below this, so a tiny remainder
    /// of a fade doesn't keep it visible.
    /// </summary>
    private const float MIN_VISIBLE_ALPHA = 0.0001f;

    public int PageCount => DoChildCount;

    public bool LimitToAvailableSpace
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    /// <summary>A value outside the pages is clamped.</summary>
    public int FocusPageIndex
    {
        get;
        set
        {
            // With three pages, 7 becomes 2 and -1 becomes 0. The inner Max keeps the upper bound
            // at 0 when there are no pages, because Math.Clamp throws if the maximum is below the
            // minimum.
            var index = Math.Clamp(value, 0, Math.Max(PageCount - 1, 0));
            if (index == field)
            {
                return;
            }

            // Looked up before the index moves. It is null when the old index has no page, as
            // after ClearPages.
            var previous = TryGetPageByIndex(field);
            field = index;
            previous?.PageFocusChanged(false);
            if (TryGetFocusPage() is { } page)
            {
                // An earlier fade may have left the page hidden, so it is shown here without
                // waiting for a tick to present it.
                page.DesiredVisibility = ItemVisibility.Visible;
                page.PageFocusChanged(true);
            }

            PropertyUpdated(UIPropertyTypeId.CustomDraw);
        }
    }

    public PageControlBase? TryGetFocusPage() => TryGetPageByIndex(FocusPageIndex);

    public PageControlBase? TryGetPageByIndex(int index) => index >= 0 && index < PageCount ? Children[index].Data.Control : null;

    /// <summary>False when the page has the focus already, or isn't one of this layout's.</summary>
    public bool SetFocusPage(PageControlBase page)
    {
        var index = IndexOfChild(page);
        if (index < 0 || index == FocusPageIndex)
        {
            return false;
        }

        FocusPageIndex = index;
        return true;
    }

    public int AddPage(PageControlBase page)
    {
        // The count before the add is the new page's index. The focus starts at 0, so the first
        // page appears opaque without a fade. If ClearPages left the focus at 2, the third page
        // added takes it.
        var index = PageCount;
        var isFocusPage = index == FocusPageIndex;
        var record = new AnimatedPageRecord(page, DefaultAnim.ColorChangeTimeMedium, TransitionType.EaseInOutSine, isFocusPage);
        DoAddChild(page, record);
        Present(record, isFocusPage);
        page.PageFocusChanged(isFocusPage);
        return index;
    }

    /// <summary>The focus index keeps its value.</summary>
    public void ClearPages()
    {
        foreach (ref var child in Children)
        {
            child.Data.Control.PageFocusChanged(false);
        }

        DoClearChildren();
    }

    public int GetPageWindowIds(Span<WindowId> dst)
    {
        if (dst.Length < PageCount)
        {
            throw new ArgumentException($"dst is too small, need room for {PageCount} pages", nameof(dst));
        }

        for (var i = 0; i < PageCount; ++i)
        {
            dst[i] = Children[i].Element.WinWindowId;
        }

        return PageCount;
    }

    public bool TryGetActivePageWindowId(out WindowId windowId)
    {
        var page = TryGetFocusPage();
        windowId = page?.WinWindowId ?? default;
        return page is not null;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        for (var i = 0; i < PageCount; ++i)
        {
            // Taken by reference: the record is a struct, and updating a copy would lose the
            // progress of the fade.
            ref var record = ref Children[i].Data;
            record.Alpha = i == FocusPageIndex ? 1 : 0;
            if (ticker.ForceComplete)
            {
                record.ForceComplete();
            }
            else
            {
                record.Update(ticker.DeltaTime);
            }

            Present(record, i == FocusPageIndex);
            ticker.Report(record.IsAnimating, 0);
        }
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (PageCount == 0)
        {
            return base.MeasureOverride(availableSizePx);
        }

        // Pages without the focus count too, so moving the focus doesn't change the size. Pages of
        // 100x40 and 60x90 give 100x90; limited to 80x200 available, that becomes 80x90.
        var sizePx = PxSize2D.Zero;
        foreach (ref var child in Children)
        {
            child.Element.Measure(availableSizePx);
            sizePx = PxSize2D.Max(sizePx, child.Element.DesiredSizePx);
        }

        return LimitToAvailableSpace ? PxAvailableSize.MinPxSize2D(availableSizePx, sizePx) : sizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        foreach (ref var child in Children)
        {
            child.Element.Arrange(new(PxPoint2.Zero, finalSizePx));
        }

        return PageCount == 0 ? base.ArrangeOverride(finalSizePx) : finalSizePx;
    }

    private static void Present(in AnimatedPageRecord record, bool isFocusPage)
    {
        var page = record.Control;
        page.BaseColor = UIColor.MultiplyA(UIColors.White, record.Alpha);
        // The focus page stays visible even at opacity 0, where its fade-in begins. The page
        // fading out is still drawn but no longer takes clicks.
        page.DesiredVisibility = !isFocusPage && record.Alpha < MIN_VISIBLE_ALPHA ? ItemVisibility.Hidden : ItemVisibility.Visible;
        page.IsHitTestVisible = isFocusPage;
    }
}
