using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Scene;

public sealed class HandHitTestTests
{
    private const float CardAspect = CardWorldGeometry.HalfWidthMetres / CardWorldGeometry.HalfHeightMetres;

    public static TheoryData<int> HandSizes => [1, 7, 13];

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
