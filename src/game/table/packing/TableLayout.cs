/*
 * Turns an aligned box into a rectangle in up to three steps: anchor and alignment fractions give
 * its table rectangle, the safe area may pull that inwards, and the play area maps it to pixels.
 * TableAreaPacker shares the arranging, clamping and overlap test but stays in table units.
 * Nothing here keeps state.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Resolves nodes to table rectangles and screen pixels.</summary>
internal static class TableLayout
{
    public static float AlignFraction(TableAlignment alignment) => alignment switch
    {
        TableAlignment.Near => 0,
        TableAlignment.Center => 0.5f,
        TableAlignment.Far => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, "unknown table alignment"),
    };

    public static TableRect ArrangeTableRect(in TableNode node) => TableRect.Create(
        TableFloat2.Create(
            node.Anchor.X - AlignFraction(node.AlignX) * node.Size.Width, node.Anchor.Y - AlignFraction(node.AlignY) * node.Size.Height),
        node.Size);

    /// <summary>
    /// The lower limit is applied last, so it wins when the box is longer than the range: between 0
    /// and 100, a box of 20 at 90 goes to 80, and one of 120 goes to 0.
    /// </summary>
    public static float ClampAxis(float pos, float size, float min, float max) => Math.Max(Math.Min(pos, max - size), min);

    public static TableRect ClampRectToBounds(in TableRect rect, in TableRect bounds) => TableRect.Create(
        ClampAxis(rect.Left, rect.Width, bounds.Left, bounds.Right), ClampAxis(rect.Top, rect.Height, bounds.Top, bounds.Bottom),
        rect.Width, rect.Height);

    public static TableRect ClampToSafeTable(in PlayArea playArea, in TableRect rect) =>
        ClampRectToBounds(rect, playArea.ToTableRect(playArea.SafeRect));

    public static TableRect ResolveTableRect(in PlayArea playArea, in TableNode node) =>
        node.ClampToSafe ? ClampToSafeTable(playArea, ArrangeTableRect(node)) : ArrangeTableRect(node);

    public static PxAreaRectangleF Resolve(in PlayArea playArea, in TableNode node)
    {
        var rect = playArea.RectToScreenPx(ResolveTableRect(playArea, node));
        // Added after clamping, so the shift can carry a clamped node past the safe edge.
        var shift = node.NativePxOffset;
        return PxAreaRectangleF.FromLeftTopRightBottom(
            rect.Left + shift.X, rect.Top + shift.Y, rect.Right + shift.X, rect.Bottom + shift.Y);
    }

    public static PxFloat2 ResolveCenterPx(in PlayArea playArea, in TableNode node) => Resolve(playArea, node).Center;

    /// <summary>
    /// The comparisons are strict, so boxes that the packer sets edge to edge count as apart.
    /// </summary>
    public static bool Overlaps(in TableRect a, in TableRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
