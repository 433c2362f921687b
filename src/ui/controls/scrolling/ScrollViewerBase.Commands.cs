/*
 * Queues scroll requests until a layout can carry them out. MakeVisible and the wheel handler call
 * Enqueue, which also asks for a layout. CustomArrange then calls TryExecuteCommands, after it has
 * arranged the content once, and applies the offset that comes out. Commands that could not run
 * yet stay queued, and WinPostLayout marks the arrange dirty again for them.
 */
using KV.Base;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

public partial class ScrollViewerBase
{
    private Queue<ScrollCommandRecord>? m_commandQueue;

    private enum ScrollCmdType
    {
        MakeVisible,
        DeltaScroll,
    }

    /// <summary>The offset that brings a child into view by the least movement. One that is too long shows its near edge.</summary>
    public static int Fit(int scrollOffsetPx, int viewNearPx, int viewFarPx, int childPositionPx, int childSizePx)
    {
        var toNearPx = viewNearPx - childPositionPx;
        var toFarPx = viewFarPx - (childPositionPx + childSizePx);
        // Offsets fall as the view moves on. With a view of 0 to 100, a child at 130 of size 20
        // gives max(-130, -50), so the offset drops by 50. A child at -30 gives max(30, 0) and
        // raises it by 30. A child at 20 of size 150 gives max(-20, -70), which stops at its near
        // edge.
        return scrollOffsetPx + Math.Max(toNearPx, Math.Min(toFarPx, 0));
    }

    /// <summary>Scrolls a descendant of the content into view at the next layout.</summary>
    public void MakeVisible(UIElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Enqueue(new(ScrollCmdType.MakeVisible, element));
    }

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (m_commandQueue is { Count: > 0 })
        {
            MarkArrangeDirty();
        }
    }

    private void Enqueue(ScrollCommandRecord command)
    {
        (m_commandQueue ??= new()).Enqueue(command);
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>Every command starts from the committed offset, and the last one that succeeds wins.</summary>
    private bool TryExecuteCommands(PxSize2D viewSizePx, out PxPoint2 offsetPx)
    {
        // Null means that no command succeeded, which an offset of zero could not express.
        PxPoint2? resultPx = null;
        if (!m_gestureHandler.IsScrollingEnabled)
        {
            // Dropped rather than kept, so that old requests don't fire once scrolling is enabled
            // again.
            m_commandQueue?.Clear();
        }
        else if (m_commandQueue is not null && Content?.RenderSizePx != PxSize2D.Zero)
        {
            // Content with a zero render size doesn't get here, so its commands wait for a later
            // arrange.
            while (m_commandQueue.TryDequeue(out var command))
            {
                var commandPx = command.CmdType == ScrollCmdType.DeltaScroll
                    ? TryCmdDeltaScroll(command.Value)
                    : TryCmdMakeVisible(viewSizePx, command.Element!);
                resultPx = commandPx ?? resultPx;
            }
        }

        offsetPx = resultPx.GetValueOrDefault();
        return resultPx.HasValue;
    }

    private PxPoint2? TryCmdDeltaScroll(float deltaPxf)
    {
        var offsetPx = m_gestureHandler.ScrollOffsetPx;
        // The vertical axis takes the wheel when both axes scroll.
        return ScrollsY ? new PxPoint2(offsetPx.RawX, Move(offsetPx.RawY))
            : ScrollsX ? new PxPoint2(Move(offsetPx.RawX), offsetPx.RawY)
            : null;

        // Adding as long and saturating keeps a huge delta from wrapping round to the opposite
        // end; the caller clamps to the real range.
        int Move(int fromPx) => int.CreateSaturating((long)fromPx + MathUtil.RoundToInt32(deltaPxf));
    }

    private PxPoint2? TryCmdMakeVisible(PxSize2D viewSizePx, UIElement element)
    {
        if (Content is null || !element.IsDecendantOf(Content))
        {
            return null;
        }

        var insetPx = ScrollContentInsetPx;
        // The insets are left out, so a child under a safe margin or the padding counts as hidden.
        var viewPx = new PxRectangle(insetPx.TopLeft, Inset.Shrink(viewSizePx, insetPx));
        var childPx = new PxRectangle(PointFromScreenSpace(element.CalcTopLeftCornerInScreenSpace()), element.RenderSizePx);
        if (viewPx.Contains(childPx))
        {
            return null;
        }

        // The child stands where the shown offset put it, which during a flick isn't the committed one.
        var shownPx = m_contentPositionOffsetPx;
        return ScrollGestureMath.ApplyScrollMode(ScrollMode, new PxPoint2(
            Fit(shownPx.RawX, viewPx.RawLeft, viewPx.RawRight, childPx.RawX, childPx.RawWidth),
            Fit(shownPx.RawY, viewPx.RawTop, viewPx.RawBottom, childPx.RawY, childPx.RawHeight)));
    }

    private readonly record struct ScrollCommandRecord(ScrollCmdType CmdType, UIElement? Element = null, float Value = 0);
}
