/*
 * Checks the pixel arithmetic that places a player's HUD: the icon with its frame and badges, the
 * text plate beside it, and the label inside the plate. The methods under test are static and take
 * sizes, so no scene or measured panel is needed. HudFramePanel.Solve returns the icon's size with
 * a rectangle for each part, and PlayerHud.Solve puts a finished icon and a plate together in one
 * unit. Rectangles count from the top left of the solved box.
 */
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Hud;
using KV.Graphics2.Layout;

namespace Ombrix.CardLayout.Tests;

public class HudFramePanelTests
{
    /// <summary>
    /// The sizes are chosen to give whole pixels: the avatar leaves (48 − 42) / 2 = 3 px of frame
    /// on each side, and half a badge is 8 px.
    /// </summary>
    private static readonly PxSize2D g_frame = PxSize2D.Create(48, 48), g_avatar = PxSize2D.Create(42, 42), g_badge = PxSize2D.Create(16, 16);

    private static PxRectangle Rect(int x, int y, int width, int height) => new(new PxPoint2(x, y), PxSize2D.Create(width, height));

    [Fact]
    public void Badges_inside_a_rectangle_keep_the_icon_to_its_frame()
    {
        // The last three sizes are status, dealer and trump, which take the lower right, lower
        // left and upper right corners; a badge inside the frame starts at 48 − 16 = 32.
        HudFramePanel.Solution solution = HudFramePanel.Solve(HudFrameStyle.Default, g_avatar, g_frame, g_avatar, g_badge, g_badge, g_badge);

        Assert.Equal(PxSize2D.Create(48, 48), solution.SizePx);
        Assert.Equal(
            (Rect(0, 0, 48, 48), Rect(3, 3, 42, 42), Rect(32, 32, 16, 16), Rect(0, 32, 16, 16), Rect(32, 0, 16, 16)),
            (solution.FramePx, solution.AvatarPx, solution.StatusPx, solution.DealerPx, solution.TrumpPx));
    }

    [Fact]
    public void Badges_on_the_outline_grow_the_icon_by_what_sticks_out_and_nothing_lies_at_a_negative_place()
    {
        HudFrameStyle style = HudFrameStyle.Default with { BadgeMount = HudBadgeMount.OnOutline };

        HudFramePanel.Solution solution = HudFramePanel.Solve(style, g_avatar, g_frame, g_avatar, g_badge, g_badge, g_badge);

        // Each badge is centred on a frame corner and sticks out by half, 8 px. Dealer widens the
        // left, trump the top and status the right and bottom, giving 8 + 48 + 8 = 64, and the
        // contents shift by 8 so that no coordinate is negative.
        Assert.Equal(PxSize2D.Create(64, 64), solution.SizePx);
        Assert.Equal(
            (Rect(8, 8, 48, 48), Rect(11, 11, 42, 42), Rect(11, 11, 42, 42), Rect(48, 48, 16, 16), Rect(0, 48, 16, 16), Rect(48, 0, 16, 16)),
            (solution.FramePx, solution.AvatarPx, solution.UnknownPx, solution.StatusPx, solution.DealerPx, solution.TrumpPx));
    }

    [Fact]
    public void On_a_circle_a_diagonal_badge_sits_at_the_rounded_radius_and_collapsed_badges_grow_nothing()
    {
        HudFrameStyle style = HudFrameStyle.Default with { FrameShape = HudFrameShape.Circle, BadgeMount = HudBadgeMount.OnOutline };

        // 24 px × 1/√2 = 16.97 px, so the badge's centre lies 17 px along each axis from the frame's centre.
        HudFramePanel.Solution solution =
            HudFramePanel.Solve(style, g_avatar, g_frame, g_avatar, g_badge, PxSize2D.Zero, PxSize2D.Zero);
        // The badge's centre is at 24 + 17 = 41, so it spans 33 to 49 and the icon grows by one
        // pixel on the right and bottom only.
        Assert.Equal((PxSize2D.Create(49, 49), Rect(33, 33, 16, 16)), (solution.SizePx, solution.StatusPx));

        solution = HudFramePanel.Solve(style, g_avatar, g_frame, g_avatar, PxSize2D.Zero, PxSize2D.Zero, PxSize2D.Zero);
        Assert.Equal((g_frame, Rect(3, 3, 42, 42)), (solution.SizePx, solution.AvatarPx));
    }

    /// <summary>
    /// A zero frame size makes the avatar box the reference for the badges: the status badge starts
    /// at 42 − 16 = 26, ends at the box's edge and adds nothing to the size.
    /// </summary>
    [Fact]
    public void Without_a_frame_the_badges_go_on_the_outline_of_the_avatar_box()
    {
        HudFramePanel.Solution solution = HudFramePanel.Solve(HudFrameStyle.Default, g_avatar, PxSize2D.Zero, g_avatar, g_badge, g_badge, g_badge);

        Assert.Equal(PxSize2D.Create(42, 42), solution.SizePx);
        Assert.Equal((Rect(26, 26, 16, 16), Rect(0, 26, 16, 16)), (solution.StatusPx, solution.DealerPx));
    }

    /// <summary>
    /// The circle has radius 20 around (20, 30), and what counts is the rectangle's point nearest
    /// to that centre. For the last row this is (20, 9), 21 px away, so it misses; for the third it
    /// is 18 px away, so it hits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5, false)] // the bounding box's corner, outside the circle
    [InlineData(18, 28, 4, 4, true)] // at the centre
    [InlineData(38, 28, 4, 4, true)] // over the circle's right edge
    [InlineData(18, 5, 4, 4, false)] // inside the frame's box, but 21 px from the centre of a circle 40 px across
    public void A_circle_of_a_tall_frame_takes_its_narrow_side_as_the_diameter(float x, float y, float width, float height, bool hits) =>
        Assert.Equal(hits, HudFramePanel.HitsCircle(Rect(0, 0, 40, 60), PxAreaRectangleF.Create(x, y, width, height)));
}

public class PlayerHudTests
{
    private static PxRectangle Rect(int x, int y, PxSize2D sizePx) => new(new PxPoint2(x, y), sizePx);

    /// <summary>
    /// Along the chosen side the sizes add up with the 4 px gap: 48 + 4 + 100 = 152 wide, or 40 + 4
    /// + 48 = 92 high. Beside the icon the plate is centred, (48 − 40) / 2 = 4, even with Near;
    /// above or below, the alignment shifts the narrower icon, to (100 − 48) / 2 = 26 for Center
    /// and 52 for Far.
    /// </summary>
    [Theory]
    [InlineData(HudTextSide.Right, ItemAlignment.Near, 152, 48, 0, 0, 52, 4)]
    [InlineData(HudTextSide.Left, ItemAlignment.Near, 152, 48, 104, 0, 0, 4)]
    [InlineData(HudTextSide.Top, ItemAlignment.Center, 100, 92, 26, 44, 0, 0)]
    [InlineData(HudTextSide.Bottom, ItemAlignment.Far, 100, 92, 52, 0, 0, 52)]
    public void The_plate_stands_on_the_shapes_side_of_the_icon(
        HudTextSide side, ItemAlignment plateAlignment, int width, int height, int iconX, int iconY, int plateX, int plateY)
    {
        (PxSize2D iconPx, PxSize2D platePx) = (PxSize2D.Create(48, 48), PxSize2D.Create(100, 40));
        var shape = new HudShape(ItemAlignment.Near, ItemAlignment.Near, side, HudTextLines.Stacked, plateAlignment);

        PlayerHud.Solve(shape, iconPx, platePx, PxSize1D.Create(4), out PxSize2D unitPx, out PxRectangle iconRectPx, out PxRectangle plateRectPx);

        Assert.Equal(
            (PxSize2D.Create(width, height), Rect(iconX, iconY, iconPx), Rect(plateX, plateY, platePx)), (unitPx, iconRectPx, plateRectPx));
    }

    [Fact]
    public void An_empty_plate_leaves_the_icon_alone()
    {
        var shape = new HudShape(ItemAlignment.Near, ItemAlignment.Near, HudTextSide.Right, HudTextLines.Stacked, ItemAlignment.Near);

        // A plate without width counts as empty even though it is 40 px high, so neither its
        // height nor the gap reaches the unit's size.
        PlayerHud.Solve(
            shape, PxSize2D.Create(48, 48), PxSize2D.Create(0, 40), PxSize1D.Create(4), out PxSize2D unitPx, out _, out PxRectangle plateRectPx);

        Assert.Equal((PxSize2D.Create(48, 48), PxRectangle.Empty), (unitPx, plateRectPx));
    }

    /// <summary>
    /// Stacked takes the wider line and adds the heights, 20 + 16 = 36, without the 6 px gap.
    /// Inline takes the taller line and adds the widths with the gap, 80 + 6 + 60 = 146.
    /// </summary>
    [Theory]
    [InlineData(HudTextLines.Stacked, 60, 80, 36)]
    [InlineData(HudTextLines.Inline, 60, 146, 20)]
    [InlineData(HudTextLines.Stacked, 0, 80, 20)] // the points collapsed: no room and no gap
    [InlineData(HudTextLines.Inline, 0, 80, 20)]
    public void The_label_holds_the_name_and_the_points_on_their_lines(HudTextLines lines, int pointsWidth, int width, int height) =>
        Assert.Equal(
            PxSize2D.Create(width, height),
            HudLabelContentPanel.ContentSizeFor(
                lines, PxSize2D.Create(80, 20), PxSize2D.Create(pointsWidth, pointsWidth > 0 ? 16 : 0), PxSize1D.Create(6)));
}
