using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.Generated;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.UI;

namespace Ombrix.Game.Tests.Scene;

public sealed class HandHitTestTests
{
    private const float CardAspect = CardWorldGeometry.HalfWidthMetres / CardWorldGeometry.HalfHeightMetres;

    public static TheoryData<int> HandSizes => [1, 7, 13];

    /// <summary>From the smallest window up, in both orientations and between them.</summary>
    private static readonly (int Width, int Height)[] g_windows =
        [(640, 360), (1280, 720), (1920, 1080), (1024, 768), (800, 600), (720, 1280), (1080, 1920), (960, 1000)];

    /// <summary>
    /// The layout says where each card lies and which later card covers it; the middle of what is left of each card, clicked,
    /// must find that card among the outlines that the scene drew the hand with.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandSizes))]
    public void The_middle_of_each_cards_visible_part_hits_that_card(int handCards)
    {
        using var app = AppDriver.Headless(() => DealtTable.CreateStart(handCards));
        var table = app.WaitFor<DealtTable>();
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1920, 1080), (1024, 768), (720, 1280), (800, 600), (3840, 2160)])
        {
            foreach (var dpi in (float[])[160, 240])
            {
                (app.Rig.Window.Width, app.Rig.Window.Height, app.Rig.Window.Dpi) = (width, height, dpi);
                app.Settle();
                var place = $"{handCards} cards at {width}x{height}, {dpi} dpi";
                Assert.True(table.Hand.Length == handCards, place);
                Assert.True(table.HandOutlines.Count == 4 * handCards, place);
                for (var card = 0; card < handCards; ++card)
                {
                    var middle = MiddleOfVisiblePart(table.Hand, card);
                    Assert.True(middle is not null, $"card {card} is wholly covered: {place}");
                    Assert.True(CardSelecter.TopmostCardAt(table.HandOutlines, middle.Value) == card, $"card {card} at {middle}: {place}");
                }
            }
        }
    }

    /// <summary>
    /// A game whose rules can give the player fifteen cards keeps room for them in every window from the smallest up, laid out at the
    /// density that the game chooses for the window: each card shows its whole index, as large as any face draws it, in the window
    /// and clear of the seats, and a click on it picks that card. It holds for the thirteen of most rounds too.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(15)]
    public void With_room_for_fifteen_cards_each_cards_index_shows_and_a_click_on_it_picks_that_card(int handCards)
    {
        using var app = AppDriver.Headless(() => DealtTable.CreateStart(handCards, roomInHand: 15, hasDesignCanvases: true));
        var table = app.WaitFor<DealtTable>();
        var index = LargestIndex();
        foreach (var (width, height) in g_windows)
        {
            (app.Rig.Window.Width, app.Rig.Window.Height) = (width, height);
            app.Settle();
            var place = $"{handCards} cards at {width}x{height}";
            Assert.True(table.Hand.Length == handCards && table.HandOutlines.Count == 4 * handCards, place);
            var seats = VisibleSeats(app);
            for (var card = 0; card < handCards; ++card)
            {
                var slot = CardSlot.FromDrawPosition(table.Hand[card], table.Hand[card].ExtentPx * CardAspect);
                PxFloat2 At(float along, float across) => slot.TopBegin + (slot.AlongVector * along) + (slot.SpanVector * across);
                var middle = At((index.Left + index.Right) / 2, (index.Top + index.Bottom) / 2);
                PxFloat2[] corners =
                    [At(index.Left, index.Top), At(index.Right, index.Top), At(index.Left, index.Bottom), At(index.Right, index.Bottom)];
                foreach (var point in corners.Append(middle))
                {
                    Assert.True(
                        point.RawX >= 0 && point.RawX <= width && point.RawY >= 0 && point.RawY <= height,
                        $"card {card}'s index at {point} lies outside the window: {place}");
                    int over = Enumerable.Range(card + 1, handCards - card - 1)
                        .FirstOrDefault(later => CardSelecter.CardContains(table.HandOutlines, later, point), -1);
                    Assert.True(over < 0, $"card {card}'s index at {point} lies under card {over}: {place}");
                    var pixel = PxPoint2.Create((int)point.RawX, (int)point.RawY);
                    Assert.False(seats.Any(seat => seat.Contains(pixel)), $"card {card}'s index at {point} lies under a seat: {place}");
                }
                Assert.True(
                    CardSelecter.TopmostCardAt(table.HandOutlines, middle) == card, $"a click on card {card}'s index at {middle}: {place}");
            }
        }
    }

    /// <summary>Where the seats' slots and plates that are shown lie in the window.</summary>
    internal static List<PxRectangle> VisibleSeats(AppDriver app) => app.Controls
        .Where(control => control is PlayerHudSlotControl or PlayerHudLabelPlate && control.Visibility == ItemVisibility.Visible)
        .Select(UIHarness.ScreenRectOf).ToList();

    /// <summary>The largest corner index of any face of the card set, as fractions of the card's width and height.</summary>
    internal static (float Left, float Top, float Right, float Bottom) LargestIndex()
    {
        var boxes = CardSet.Themes
            .SelectMany(theme => (CardSet.IndexBoxInfo?[])[theme.IndexBox, theme.LargeGlyph?.IndexBox])
            .OfType<CardSet.IndexBoxInfo>().ToList();
        return (boxes.Min(box => box.Left) / CardSet.CardWidth, boxes.Min(box => box.Top) / CardSet.CardHeight,
            boxes.Max(box => box.Right) / CardSet.CardWidth, boxes.Max(box => box.Bottom) / CardSet.CardHeight);
    }

    /// <summary>The visible point nearest the centroid of the card's part that no later card covers, sampled every pixel.</summary>
    private static PxFloat2? MiddleOfVisiblePart(DrawPosition[] hand, int card)
    {
        var outline = Outline(hand[card]);
        var (minX, maxX) = (outline.Min(p => p.RawX), outline.Max(p => p.RawX));
        var (minY, maxY) = (outline.Min(p => p.RawY), outline.Max(p => p.RawY));
        var covers = hand[(card + 1)..].Select(Outline).ToArray();
        List<PxFloat2> visible = [];
        for (var y = MathF.Floor(minY) + 0.5f; y < maxY; ++y)
        {
            for (var x = MathF.Floor(minX) + 0.5f; x < maxX; ++x)
            {
                var point = PxFloat2.Create(x, y);
                if (IsInside(outline, point) && !covers.Any(cover => IsInside(cover, point)))
                    visible.Add(point);
            }
        }

        if (visible.Count == 0)
            return null;
        var centroid = visible.Aggregate((sum, point) => sum + point) * (1f / visible.Count);
        return visible.MinBy(point => (point - centroid).Length);
    }

    private static PxFloat2[] Outline(DrawPosition position)
    {
        var (centre, along) = (position.CentrePx, position.SpanVector * 0.5f);
        var across = PxFloat2.Create(-along.RawY, along.RawX) * CardAspect;
        return [centre - along - across, centre - along + across, centre + along + across, centre + along - across];
    }

    private static bool IsInside(PxFloat2[] quad, PxFloat2 point)
    {
        var sign = 0;
        for (var i = 0; i < quad.Length; ++i)
        {
            var (from, to) = (quad[i], quad[(i + 1) % quad.Length]);
            var cross = ((to.RawX - from.RawX) * (point.RawY - from.RawY)) - ((to.RawY - from.RawY) * (point.RawX - from.RawX));
            var side = Math.Sign(cross);
            if (side != 0 && sign != 0 && side != sign)
                return false;
            sign = side == 0 ? sign : side;
        }

        return true;
    }
}
