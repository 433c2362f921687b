/*
 * Turns the screen rectangles of two corner buttons into boxes measured from the table's layout
 * frame and hands them to the table scene. WinPostLayout calls LearnTheCornerButtons once the
 * panel has a screen rectangle, while ArrangeOverride repeats only the telling, with the
 * rectangles last remembered. Those rectangles are dropped when the buttons are replaced or the
 * resolution changes.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

// Keeps the table clear of the buttons in the screen's top corners.
public sealed partial class PlayAreaLayout
{
    private UIElement? m_topLeftCornerButton;
    private UIElement? m_topRightCornerButton;
    private PxRectangle m_topLeftCornerButtonScreenPx;
    private PxRectangle m_topRightCornerButtonScreenPx;
    private DpValueF m_cornerButtonsTopDp;
    /// <summary>
    /// Limits ChooseAgain to one call until ForgetTheCorners clears it, so the table doesn't choose
    /// anew on every post-layout pass.
    /// </summary>
    private bool m_cornersCounted;

    public void SetCornerButtons(UIElement? topLeft, UIElement? topRight)
    {
        (m_topLeftCornerButton, m_topRightCornerButton) = (topLeft, topRight);
        ForgetTheCorners();
    }

    /// <param name="topDp">Where the buttons come to rest, from the top of the screen.</param>
    public void SetCornerButtonsTop(DpValueF topDp)
    {
        if (topDp == m_cornerButtonsTopDp)
            return;

        m_cornerButtonsTopDp = topDp;
        RequestLayout();
    }

    // A hidden button keeps its corner.
    private static void RememberWhereItStands(UIElement? button, ref PxRectangle rRectPx)
    {
        if (button is null)
            rRectPx = PxRectangle.Empty;
        else if (button.TryGetScreenRectPx(out var rectPx))
            rRectPx = rectPx;
    }

    /// <summary>
    /// An empty button rectangle or a reach of zero or less gives no box.
    /// </summary>
    private static PxSize2D CornerBox(in PxRectangle buttonPx, int reachAcrossPx, int reachDownPx) =>
        buttonPx.HasArea && reachAcrossPx > 0 && reachDownPx > 0 ? PxSize2D.Create(reachAcrossPx, reachDownPx) : PxSize2D.Zero;

    private void ForgetTheCorners()
    {
        m_topLeftCornerButtonScreenPx = m_topRightCornerButtonScreenPx = PxRectangle.Empty;
        m_cornersCounted = false;
    }

    private void LearnTheCornerButtons()
    {
        RememberWhereItStands(m_topLeftCornerButton, ref m_topLeftCornerButtonScreenPx);
        RememberWhereItStands(m_topRightCornerButton, ref m_topRightCornerButtonScreenPx);

        // The first choice was made before the buttons had a place.
        if (TellTheTableItsCorners() && !m_cornersCounted && TableScene.HasLayoutFrame)
        {
            m_cornersCounted = true;
            TableScene.ChooseAgain();
        }
    }

    /// <summary>Returns whether a corner is taken.</summary>
    private bool TellTheTableItsCorners()
    {
        var frame = new PxRectangle(TableScene.FrameTopLeftPx, TableScene.LayoutSizePx);
        var (left, right) = (m_topLeftCornerButtonScreenPx, m_topRightCornerButtonScreenPx);
        // Uses the height at which the buttons come to rest, not the measured top, so a button
        // still on its way counts as arrived. With a rest top of 8, a frame top of 0 and a button
        // 50 high whose right edge is 60 from the frame's left, the left box is 60 by 58.
        int top = ElementContext.UnitConverter.ToPxInt32(m_cornerButtonsTopDp) - frame.RawTop;
        var leftBox = CornerBox(left, left.RawRight - frame.RawLeft, top + left.RawHeight);
        var rightBox = CornerBox(right, frame.RawRight - right.RawLeft, top + right.RawHeight);
        TableScene.SetTopCornerBoxesPx(leftBox, rightBox);
        return leftBox.HasArea || rightBox.HasArea;
    }
}
