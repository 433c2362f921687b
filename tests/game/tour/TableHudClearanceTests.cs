using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using KV.App3.Activity.Social.Controls;
using KV.UI3.Window.Control;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.UI;

namespace Ombrix.Game.Tests.Tour;

/// <summary>The table's notices keep clear of what a player reads and clicks at the table, at every window size from the smallest up.</summary>
[Collection(MenuRig.Collection)]
public sealed class TableHudClearanceTests
{
    private const float HalfCardWidthPerLength = 0.36f;
    private const int PictureFrame = 125;
    // The first of the enqueued banners scrolls in from the next frame.
    private const int FramesToEnter = 2;

    private static readonly string[] g_banners =
        ["Your team bids 3 & NIL", "Their team bids 7", "Your team bids 3 & NIL", "Their team bids 7", "Rodney bids 4", "Sophia bids NIL"];

    /// <summary>The window sizes from the smallest up, in both orientations, and whether the run at that size takes pictures.</summary>
    public static TheoryData<int, int, bool> WindowSizes => new()
    {
        { 640, 360, true },
        { 800, 600, false },
        { 1280, 720, true },
        { 1920, 1080, false },
        { 3840, 2160, false },
        { 720, 1280, true },
        { 1080, 1920, false },
    };

    /// <summary>The same window sizes, for the runs that take no pictures.</summary>
    public static TheoryData<int, int> Sizes
    {
        get
        {
            var sizes = new TheoryData<int, int>();
            foreach (object[] row in WindowSizes)
                sizes.Add((int)row[0], (int)row[1]);
            return sizes;
        }
    }

    /// <summary>
    /// Also checks, on every frame, that no seat's icon or plate, which are drawn over the bids' plate, lies on its title or a
    /// bid, or on another seat's name or points.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void No_banner_covers_a_plate_a_played_card_a_bid_or_the_hand_and_no_seat_covers_the_bids_text(int width, int height, bool picture)
    {
        // At 640x360 the bids' plate, the seats and the hand leave no row free for a banner while the player bids.
        bool bannersFit = (width, height) != (640, 360);
        using var rig = new MenuRig(width: width, height: height, drawing: picture);
        var app = rig.App;
        rig.StartGame();
        app.WaitForControl(control => control is BidEntryControl { Visibility: ItemVisibility.Visible });
        app.Settle();
        // The seats leave the player's corner as one stack, over each other's names, and a slow machine asks the player to bid
        // before they land; the seats are checked where they stand, the banners in every frame of the flight by the test below.
        var area = app.Controls.OfType<PlayAreaLayout>().Single();
        app.Until(() => SeatsStand(app, area), text: "the seats stood in their places");
        int framesWithBanners = ShowBanners(app, $"At {width}x{height}", picture ? $"table-banners-{width}x{height}" : null).Frames;
        if (bannersFit)
            Assert.True(framesWithBanners > 60, "the banners showed");
        else
            Assert.Equal(0, framesWithBanners);
    }

    /// <summary>The same window sizes, each with the bid asked when the game's server comes to it in real time, and at once.</summary>
    public static TheoryData<int, int, bool> FlightRuns
    {
        get
        {
            var runs = new TheoryData<int, int, bool>();
            foreach (object[] row in WindowSizes)
            {
                runs.Add((int)row[0], (int)row[1], false);
                runs.Add((int)row[0], (int)row[1], true);
            }
            return runs;
        }
    }

    /// <summary>
    /// The seats fly from the player's corner to their places as the table opens, and the banners about the first bids may
    /// already show then: on a slow machine the bids come in while the seats still move, and a server that never waits for real
    /// time asks the player to bid within the flight's first frames. No banner may lie on a seat in any frame of that flight.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlightRuns))]
    public void No_banner_covers_a_seat_in_any_frame_while_the_seats_fly_to_their_places(int width, int height, bool askedAtOnce)
    {
        // At 640x360 the bids' plate, the seats and the hand leave no row free for a banner while the player bids.
        bool bannersFit = (width, height) != (640, 360);
        using var rig = new MenuRig(width: width, height: height, fixedFrameTime: askedAtOnce);
        var app = rig.App;
        app.Click("Start");
        app.WaitFor<GameDifficultyActivity>();
        app.ClickCommand("start");
        app.WaitForControl(control => control is PlayerHudSlotControl slot && IsShown(slot));
        var seats = SeatRects(app);

        // They leave the corner as one stack, over each other's names, so only the banners are checked.
        var shown = ShowBanners(app, $"At {width}x{height}", null, seatsInPlace: false);
        // Where the bids' plate leaves no row, the banners show until it opens, in every frame from the first one's entry: the
        // game asks the bid when its own thread comes to it, at the soonest some frames into the flight.
        Assert.True(
            shown.Frames > 60 || (!bannersFit && shown.FirstFrame is >= 0 and <= FramesToEnter && shown.AskedAt > shown.FirstFrame
                && shown.FramesBeforeAsked == shown.AskedAt - shown.FirstFrame),
            $"the banners showed: {shown}");
        Assert.NotEqual(seats, SeatRects(app));

        static List<PxRectangle> SeatRects(AppDriver app) =>
            [.. app.Controls.OfType<PlayerHudSlotControl>().Where(IsShown).Select(UIHarness.ScreenRectOf)];
    }

    /// <summary>
    /// The notice must be read at every size: where no row is free as wide as its line (at 640x360, neither while the player bids
    /// nor in the play), it shows whole in a narrower form of more lines, moved aside as little as it can be.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    // A short, wide window: the line moves aside towards the top corners, where the corner buttons stand.
    [InlineData(800, 360, true)]
    public void The_notice_that_saves_fail_covers_no_plate_no_played_card_no_bid_and_not_the_hand_and_shows_where_it_fits(
        int width, int height, bool picture)
    {
        using var rig = new MenuRig(width: width, height: height, drawing: picture);
        var app = rig.App;
        rig.StartGame();
        var game = app.WaitFor<InGameActivity>();
        var bids = (BidEntryControl)app.WaitForControl(control => control is BidEntryControl { Visibility: ItemVisibility.Visible });
        app.Settle();

        using (new FullDisk("").SavesThrough())
        {
            app.Rig.Window.IsMinimized = true;
            app.Step(2);
            app.Until(() => !game.IsSaving);
            app.Rig.Window.IsMinimized = false;
            app.WaitForText(SaveFailedNoticeControl.Text);
            app.Settle();
            var notice = app.Controls.OfType<SaveFailedNoticeControl>().Single();
            Assert.True(notice.IsShown);
            CheckFrames("bidding");

            app.Click(app.WaitForControl(control => bids.TryGetBidForButton(control) == BidType.Three));
            app.Until(() => bids.Visibility != ItemVisibility.Visible);
            app.Settle();
            CheckFrames("bid");

            void CheckFrames(string when)
            {
                if (picture)
                    app.Screenshot($"table-save-failed-{when}-{width}x{height}");
                var window = PxRectangle.Create(0, 0, width, height);
                for (int frame = 0; frame < 60; frame++)
                {
                    var rect = Visible(notice);
                    var whole = UIHarness.ScreenRectOf(notice);
                    Assert.True(
                        HasArea(rect) && rect == whole && window.Contains(whole),
                        $"At {width}x{height}, {when}, frame {frame}: the notice shows {rect} of {whole}");
                    foreach (var (what, keepOut) in KeepOut(app))
                        Assert.False(rect.Intersects(keepOut), $"At {width}x{height}, {when}, frame {frame}: the notice at {rect} covers {what} at {keepOut}");
                    app.Step();
                }
            }
        }
    }

    [Fact]
    public void In_the_smallest_window_the_player_sees_the_whole_hand_and_every_plate_when_asked_to_bid()
    {
        var (width, height) = (TableSceneHost.MinWindowWidth, TableSceneHost.MinWindowHeight);
        using var rig = new MenuRig(width: width, height: height, drawing: true);
        var app = rig.App;
        rig.StartGame();
        app.WaitForControl(control => control is BidEntryControl { Visibility: ItemVisibility.Visible });
        app.Settle();
        app.Screenshot($"table-smallest-{width}x{height}");

        var window = PxRectangle.Create(0, 0, width, height);
        Assert.All(app.Controls.OfType<PlayerHudLabelPlate>().Where(IsShown), plate => Assert.True(window.Contains(UIHarness.ScreenRectOf(plate))));
        Assert.All(app.Controls.OfType<PlayerHudSlotControl>().Where(IsShown), slot => Assert.True(window.Contains(UIHarness.ScreenRectOf(slot))));
        var table = app.Controls.OfType<PlayAreaLayout>().Single().TableScene;
        var hand = new DrawPosition[TableSceneHost.MaxCardsInHand];
        int count = table.ExtractHand(CardLocation.Bottom, hand);
        Assert.Equal(13, count);
        // Each card shows at least its upper half; the hand's foot runs off the window at every size.
        Assert.All(hand[..count], card => Assert.True(
            window.Contains(PxPoint2.Create((int)card.TopCentrePx.RawX, (int)card.TopCentrePx.RawY)) && height - card.TopCentrePx.RawY >= card.ExtentPx / 2,
            $"{card}"));
    }

    /// <summary>
    /// Enqueues the banners of a round's bids and checks, in each of the next 600 frames, that none lies on what the player must
    /// see, and, once the seats stand in their places, that none of them lies on the bids' text or another seat's; returns in
    /// which frames a banner showed and the player was asked to bid.
    /// </summary>
    private static BannerFrames ShowBanners(AppDriver app, string where, string? screenshot, bool seatsInPlace = true)
    {
        var stack = app.Controls.OfType<GameInfoBannerStackControl>().Single();
        foreach (string text in g_banners)
            stack.Enqueue(text, InfoDisplayTime.Normal);

        var shown = new BannerFrames();
        for (int frame = 0; frame < 600; frame++)
        {
            app.Step();
            if (seatsInPlace)
                AssertNoSeatLiesOnText(app, $"{where}, frame {frame}");
            if (shown.AskedAt < 0 && app.Controls.OfType<BidEntryControl>().Any(IsShown))
                shown.AskedAt = frame;
            var banners = app.Controls.OfType<GameInfoBannerControl>().Where(Shows).Select(Visible).Where(HasArea).ToList();
            if (banners.Count == 0)
                continue;
            shown.Frames++;
            if (shown.FirstFrame < 0)
                shown.FirstFrame = frame;
            if (shown.AskedAt < 0)
                shown.FramesBeforeAsked++;
            // Two banners have faded in by then, and the first has not begun to fade out.
            if (screenshot is not null && frame == PictureFrame)
                app.Screenshot(screenshot);
            foreach (var (what, rect) in KeepOut(app))
            {
                var covering = banners.FindIndex(banner => banner.Intersects(rect));
                Assert.True(covering < 0, $"{where}, frame {frame}: a banner at {(covering < 0 ? default : banners[covering])} covers {what} at {rect}");
            }
        }
        return shown;
    }

    /// <summary>
    /// In how many frames a banner showed, the first of them, the first in which the player was asked to bid (-1 for none), and
    /// in how many frames before that a banner showed.
    /// </summary>
    private sealed record BannerFrames
    {
        public int Frames { get; set; }
        public int FirstFrame { get; set; } = -1;
        public int AskedAt { get; set; } = -1;
        public int FramesBeforeAsked { get; set; }
    }

    /// <summary>Whether each seat's icon stands at its own place at the table, not at the corner they leave from nor flying.</summary>
    private static bool SeatsStand(AppDriver app, PlayAreaLayout area)
    {
        var slots = app.Controls.OfType<PlayerHudSlotControl>().Where(IsShown).ToList();
        var anchors = slots.Select(slot => area.TryGetAnchorPoint(slot, out var anchor) ? anchor : (AnchorPoint?)null).ToList();
        return slots.Count > 0 && slots.All(area.IsAtRest) && !anchors.Contains(null) && anchors.Distinct().Count() == slots.Count;
    }

    private static void AssertNoSeatLiesOnText(AppDriver app, string when)
    {
        var controls = app.Controls.ToList();
        var slots = controls.OfType<PlayerHudSlotControl>().Where(IsShown).ToList();
        var plates = controls.OfType<PlayerHudLabelPlate>().Where(IsShown).ToList();
        List<(BaseWindow Owner, string What, PxRectangle Rect)> texts = [];
        foreach (var bids in controls.OfType<BidEntryControl>().Where(IsShown))
        {
            foreach (var part in controls.Where(control => IsShown(control) && IsWithin(control, bids.PlateHolder.Plate)))
            {
                if (bids.TryGetBidForButton(part) is var bid and not BidType.None)
                    texts.Add((bids, $"the bid {bid}", UIHarness.ScreenRectOf(part)));
                else if (AppDriver.TextOf(part) is { } text)
                    texts.Add((bids, $"\"{text}\" on the bids' plate", UIHarness.ScreenRectOf(part)));
            }
        }
        foreach (var plate in plates)
        {
            foreach (var label in controls.Where(control => IsShown(control) && IsWithin(control, plate)))
            {
                if (AppDriver.TextOf(label) is { } text)
                    texts.Add((plate, $"\"{text}\" on the plate of {plate.NameText}", UIHarness.ScreenRectOf(label)));
            }
        }

        foreach (var seat in slots.Cast<BaseWindow>().Concat(plates))
        {
            var rect = UIHarness.ScreenRectOf(seat);
            foreach (var (owner, what, textRect) in texts)
            {
                bool ownText = owner == seat || (seat is PlayerHudSlotControl slot && slot.LabelAnchor.Target == owner);
                Assert.False(
                    !ownText && rect.Intersects(textRect), $"{when}: the seat's {seat.GetType().Name} at {rect} lies on {what} at {textRect}");
            }
        }
    }

    private static bool IsWithin(BaseWindow window, BaseWindow ancestor)
    {
        for (var parent = window.SYS_GetParentWindow(); parent is not null; parent = parent.SYS_GetParentWindow())
        {
            if (parent == ancestor)
                return true;
        }
        return false;
    }

    private static bool Shows(GameInfoBannerControl banner) =>
        banner.Visibility == ItemVisibility.Visible && banner.Text.Length > 0 && banner.BaseColor.RawA > 0;

    /// <summary>What of the banner the player can see: the part inside every clipping layout that holds it.</summary>
    private static PxRectangle Visible(BaseWindow banner)
    {
        var rect = UIHarness.ScreenRectOf(banner);
        for (var parent = banner.SYS_GetParentWindow(); parent is not null; parent = parent.SYS_GetParentWindow())
        {
            if (parent.WinIsClipping)
            {
                var clip = parent.WinGetClipRectanglePx(UIHarness.ScreenRectOf(parent));
                rect = Intersection(rect, PxRectangle.Create(
                    clip.RawLeft, clip.RawTop, clip.RawRight - clip.RawLeft, clip.RawBottom - clip.RawTop));
            }
        }
        return rect;
    }

    private static bool HasArea(PxRectangle rect) => rect.RawWidth > 0 && rect.RawHeight > 0;

    private static List<(string What, PxRectangle Rect)> KeepOut(AppDriver app)
    {
        List<(string What, PxRectangle Rect)> keepOut = [];
        foreach (var slot in app.Controls.OfType<PlayerHudSlotControl>().Where(IsShown))
            keepOut.Add(("a seat's icon", UIHarness.ScreenRectOf(slot)));
        foreach (var plate in app.Controls.OfType<PlayerHudLabelPlate>().Where(IsShown))
            keepOut.Add(($"the plate of {plate.NameText}", UIHarness.ScreenRectOf(plate)));
        foreach (var bids in app.Controls.OfType<BidEntryControl>().Where(IsShown))
            keepOut.Add(("the bids' plate", UIHarness.ScreenRectOf(bids.PlateHolder.Plate)));
        var table = app.Controls.OfType<PlayAreaLayout>().Single().TableScene;
        var frame = table.FrameTopLeftPx;
        keepOut.Add(("the played cards' pile", PxRectangle.AddLocation(table.PileRectPx, frame)));
        Span<DrawPosition> hand = stackalloc DrawPosition[32];
        int count = table.ExtractHand(CardLocation.Bottom, hand);
        for (int card = 0; card < count; card++)
            keepOut.Add(($"card {card} of the hand", CardRect(hand[card])));
        // The buttons in the top corners: the avatar at the left, the show-last-hand button at the right.
        var avatar = app.Controls.OfType<AvatarButton>().Single();
        var corners = avatar.SYS_GetParentWindow()!;
        foreach (var button in app.Controls.OfType<ButtonContentControl>().Where(control => IsShown(control) && IsWithin(control, corners)))
            keepOut.Add(("a corner button", UIHarness.ScreenRectOf(button)));
        return keepOut;
    }

    private static bool IsShown(BaseWindow window) => window.Visibility == ItemVisibility.Visible && HasArea(UIHarness.ScreenRectOf(window));

    private static PxRectangle CardRect(in DrawPosition card)
    {
        float halfWidth = card.ExtentPx * HalfCardWidthPerLength;
        var (top, bottom) = (card.TopCentrePx, card.BottomCentrePx);
        float left = MathF.Min(top.RawX, bottom.RawX) - halfWidth, right = MathF.Max(top.RawX, bottom.RawX) + halfWidth;
        float upper = MathF.Min(top.RawY, bottom.RawY), lower = MathF.Max(top.RawY, bottom.RawY);
        return PxRectangle.Create((int)left, (int)upper, (int)(right - left), (int)(lower - upper));
    }

    private static PxRectangle Intersection(in PxRectangle a, in PxRectangle b)
    {
        int left = Math.Max(a.RawLeft, b.RawLeft), top = Math.Max(a.RawTop, b.RawTop);
        int right = Math.Min(a.RawRight, b.RawRight), bottom = Math.Min(a.RawBottom, b.RawBottom);
        return PxRectangle.Create(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
