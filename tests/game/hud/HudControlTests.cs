/*
 * Exercises the overlay controls of a card game in a window that HudRig sets up, from bid dialog
 * and score table to timers and banners. A test changes a control and then lets time pass: Run
 * moves the animations on by a number of seconds, so a fade can be examined partway, and
 * RunUntilIdle lets them finish. The results are read back from the window tree, mostly with
 * VisibleIn, which gathers the visible controls of one type. Countdowns follow m_hud.Now instead,
 * which the tests move by hand and which Run leaves alone.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using static Ombrix.Game.Tests.Hud.HudRig;

namespace Ombrix.Game.Tests.Hud;

public sealed class HudControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every one
    /// starts with a fresh HUD and Dispose ends it.
    /// </summary>
    private readonly HudRig m_hud = new();

    public void Dispose() => m_hud.Dispose();

    [Fact]
    public void Clicking_a_bid_button_names_its_bid_and_hiding_collapses_the_dialog()
    {
        m_hud.AskForABid();
        m_hud.UI.RunUntilIdle();
        var buttons = VisibleIn<ButtonContentControl>(m_hud.Bids);
        // The button at index 8 must answer Eight, so the fourteen bids start one place below One.
        m_hud.UI.Click(buttons[8]);
        m_hud.UI.Frame();

        Assert.Equal(14, buttons.Count);
        Assert.Equal(BidType.Eight, m_hud.Bids.TryGetBidForButton(Assert.Single(m_hud.UI.Selections).Source));
        // A button that belongs to another picker gives None and doesn't throw.
        Assert.Equal(BidType.None, m_hud.Bids.TryGetBidForButton(m_hud.Picker.SpadesButton));

        m_hud.Bids.Hide();
        // Hiding is a fade: the dialog is still visible after 0.1 s and collapsed after 0.3 s.
        // Code that needs it gone can't rely on the call to Hide alone.
        m_hud.Run(0.1);
        Assert.Equal(ItemVisibility.Visible, m_hud.Bids.DesiredVisibility);
        m_hud.Run(0.2);
        Assert.Equal(ItemVisibility.Collapsed, m_hud.Bids.DesiredVisibility);
    }

    [Fact]
    public void Bids_fill_the_grid_row_by_row_and_the_switch_counts_only_while_it_shows()
    {
        var bids = m_hud.Bids;
        var five = new BidList(BidType.Nil, BidType.One, BidType.Two, BidType.Three, BidType.Four);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bids.Show(five, 8, 1, BidReason.Normal, BidToggleType.Disabled));
        // ArgumentException appends the parameter's name to its message, so the text is cut there
        // before it is compared.
        Assert.Equal(("gridWidth", "gridWidth 8 not in [1, 7]"), (error.ParamName, error.Message.Split(" (Parameter")[0]));
        // The width is checked before anything is shown, so a refused call leaves the dialog
        // hidden.
        Assert.False(bids.IsShowing);

        // Five bids at a grid width of 3 make a row of three and a row of two, which are the two
        // horizontal stacks counted below.
        bids.Show(five, 3, 8, BidReason.Blind, BidToggleType.GoAlone);
        m_hud.UI.RunUntilIdle();
        var toggle = Assert.Single(VisibleIn<Switch>(bids));
        toggle.Checked = true;
        Assert.Equal(5, VisibleIn<ButtonContentControl>(bids).Count);
        Assert.Equal(2, VisibleIn<StackLayout>(bids).Count(stack => stack.Orientation == LayoutOrientation.Horizontal));
        Assert.Equal(("Blind bid", "Go alone"), (Assert.Single(VisibleIn<Label>(bids), label => label.Content.Length > 0).Content, toggle.Text));
        Assert.True(bids.IsBigMenu && bids.ToggleValue);

        m_hud.AskForABid();
        m_hud.UI.RunUntilIdle();
        Assert.False(bids.IsBigMenu || bids.ToggleValue);
        // The switch keeps its check mark when it collapses. ToggleValue is false only because the
        // switch no longer shows, so ask the dialog for the answer and not the switch.
        Assert.Equal((ItemVisibility.Collapsed, true), (toggle.Visibility, toggle.Checked));
    }

    [Fact]
    public void The_pass_plate_changes_shape_only_while_it_cannot_be_seen()
    {
        var pass = m_hud.Pass;
        pass.Show();
        m_hud.UI.RunUntilIdle();
        Assert.Equal(ItemVisibility.Visible, pass.PassButton.Visibility);

        // The plate is on screen at this point, so it has to fade out before the confirm button
        // may appear. After 0.3 s that button is still collapsed; once idle, the plate has changed
        // and is back at its full colour.
        pass.SetConfirmVisible(true);
        m_hud.Run(0.3);
        Assert.Equal(ItemVisibility.Collapsed, pass.ConfirmButton.DesiredVisibility);
        m_hud.UI.RunUntilIdle();

        Assert.Equal(ItemVisibility.Visible, pass.ConfirmButton.Visibility);
        Assert.Equal(PassButtonControl.ShownColor, pass.ChildBaseColor);
    }

    [Fact]
    public void A_plate_places_its_labels_at_once_and_slides_them_with_its_background_when_they_move()
    {
        var plate = m_hud.UI.Add(new PlayerHudLabelPlate(m_hud.Theme.Core, m_hud.Art) { NameText = "Carol", PointsText = "-40 (0/3)" });
        m_hud.UI.Frame();
        var (name, points) = (RectOf(plate.ChildAt(0)), RectOf(plate.ChildAt(1)));
        // Stacked is the arrangement that a new plate starts with: the points begin exactly where
        // the name ends.
        Assert.Equal(name.BottomLeft, points.TopLeft);

        var stacked = (Points: PointsOffset(), Width: plate.CurrentContentBoundingPx.RawWidth);
        plate.LabelArrangement = PlayerHudLabelArrangement.Inline;
        m_hud.Run(0.5);
        var halfway = (Points: PointsOffset(), Width: plate.CurrentContentBoundingPx.RawWidth);
        m_hud.Run(0.6);
        var inline = (Points: PointsOffset(), Width: plate.CurrentContentBoundingPx.RawWidth);

        // The margin of one on both ends makes this strictly between: halfway through, the points
        // must have left the old place without reaching the new one. They move right and up while
        // the plate widens, all in the same slide.
        Assert.InRange(halfway.Points.RawX, stacked.Points.RawX + 1, inline.Points.RawX - 1);
        Assert.InRange(halfway.Points.RawY, inline.Points.RawY + 1, stacked.Points.RawY - 1);
        Assert.InRange(halfway.Width, stacked.Width + 1, inline.Width - 1);

        // Measured from the plate's own corner, so a plate that shifts as it widens doesn't count
        // as movement of the points.
        PxPoint2 PointsOffset() => RectOf(plate.ChildAt(1)).TopLeft - RectOf(plate).TopLeft;
    }

    // In the lobby the plate rides its slot, which rides the lobby's seat cell: the name of a player who comes later reaches
    // the plate through both.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plate_grows_to_hold_a_name_that_comes_after_it_was_laid_out(bool inTheLobby)
    {
        var plate = m_hud.Plates[1];
        plate.NameText = "";
        if (inTheLobby)
            m_hud.ShowLobby();
        // Long enough for the plate to settle around an empty name, so the later name meets a
        // finished layout and has to cause a new one.
        m_hud.Run(1.2);
        plate.NameText = "CalmScribe";
        m_hud.Run(1.2);

        var name = (Label)plate.ChildAt(0);
        var (plateRect, nameRect) = (RectOf(plate), RectOf(name));
        // The label must be at least as wide as its text, so that nothing is cut off.
        Assert.InRange(nameRect.RawWidth, name.MeasureStringPx("CalmScribe").RawWidth, int.MaxValue);
        // The upper bound is the plate's right edge less the name's width, so the whole name has
        // to lie within the plate and not just its left edge.
        Assert.InRange(nameRect.RawLeft, plateRect.RawLeft, plateRect.RawRight - nameRect.RawWidth);
    }

    [Fact]
    public void The_dealer_letter_grows_to_its_clamped_scale_only_while_it_shows()
    {
        var slot = m_hud.Slots[1];
        var (circle, letter) = (Assert.Single(VisibleIn<ScalableImage>(slot)), Assert.Single(VisibleIn<ScaleLabel>(slot)));
        // Scales are held between 1 and 2, and NaN counts as 1: 0.5 gives 1, 3 gives 2, and 1.5
        // stays. The order matters, because the last value set, 1.5, is the size that the letter
        // grows to below.
        Assert.Equal([1f, 1f, 2f, 1.5f], new[] { 0.5f, float.NaN, 3f, 1.5f }.Select(ScaleOfTheCircleAt));
        m_hud.Run(0.6);
        Assert.Equal(0f, letter.ScaleDisplayed);

        slot.SetDealerShown(true);
        m_hud.Run(0.25);
        Assert.InRange(letter.ScaleDisplayed, 0.1f, 1.4f);
        m_hud.Run(0.3);
        Assert.Equal(1.5f, letter.ScaleDisplayed);
        // Once the letter is fully shown, a new scale applies at once, without a second growth.
        slot.SetDealerScale(2);
        Assert.Equal(2f, letter.ScaleDisplayed);

        float ScaleOfTheCircleAt(float scale)
        {
            slot.SetDealerScale(scale);
            return circle.RenderScale;
        }
    }

    [Fact]
    public void The_last_trick_fades_in_what_changed_and_tints_the_ranks_by_suit()
    {
        var (strip, art) = (m_hud.LastTrick, m_hud.Art);
        m_hud.Panel.SetUiChildShown(strip, true);
        m_hud.UI.RunUntilIdle();
        var (high, low) = (new TestCard(CardSuit.Joker, (CardTypeId)1), new TestCard(CardSuit.Joker, (CardTypeId)0));
        var ace = new TestCard(CardSuit.Clubs, CardTypeId.Ace);
        // The trick mixes a red suit, a black suit and both jokers, so one call covers each way of
        // tinting: red for the king of hearts, black for the ace of clubs, and white, which leaves
        // the art as drawn, for the high joker's picture.
        strip.SetTrick(new TestCard(CardSuit.Hearts, CardTypeId.King), high, ace, low, high);

        m_hud.Run(0.25);
        Assert.NotEmpty(Fading());
        m_hud.Run(0.3);
        Assert.Empty(Fading());
        Assert.Equal(PileHistoryControl.NumberTintRed, Shown(art.PileHistoryNumber(CardTypeId.King)));
        Assert.Equal(PileHistoryControl.NumberTintBlack, Shown(art.PileHistoryNumber(CardTypeId.Ace)));
        Assert.Equal(UIColors.White, Shown(art.PileHistoryCardJokerHigh));
        Assert.Equal(PileHistoryControl.NumberTintBlack, Shown(art.PileHistoryNumberHighJoker));
        Assert.Equal(PileHistoryControl.NumberTintBlack, Shown(art.PileHistoryNumberLowJoker));

        // An equal card in another object changes nothing; a new rank of the same suit fades only the number.
        strip.SetTrick(new TestCard(CardSuit.Hearts, CardTypeId.King), high, new TestCard(CardSuit.Clubs, CardTypeId.Two), low, high);
        m_hud.Run(0.25);
        var fading = Fading().Select(image => image.Content).ToList();
        // The two are the old number going out and the new one coming in. The suit and the other
        // four cards stay still.
        Assert.Equal(2, fading.Count);
        Assert.Contains(art.PileHistoryNumber(CardTypeId.Ace), fading);
        Assert.Contains(art.PileHistoryNumber(CardTypeId.Two), fading);
        m_hud.Run(0.3);
        Assert.Equal(PileHistoryControl.NumberTintBlack, Shown(art.PileHistoryNumber(CardTypeId.Two)));

        // The scale must be above 0 and may not reach 1.5; exactly 1 is accepted below.
        Assert.Throws<ArgumentOutOfRangeException>("value", () => strip.Scale = Size1DF.Create(0));
        Assert.Throws<ArgumentOutOfRangeException>("value", () => strip.Scale = Size1DF.Create(1.5f));
        strip.Scale = Size1DF.Create(0.5f);
        // At half scale an image that has a sprite gets a width of its own. Back at 1 the widths
        // return to NaN, which leaves the size to the layout, and that holds for images without a
        // sprite too.
        Assert.All(Images().Where(image => image.Content is not null), image => Assert.False(float.IsNaN(image.Width.RawValue)));
        strip.Scale = Size1DF.Create(1);
        Assert.All(Images(), image => Assert.True(float.IsNaN(image.Width.RawValue)));

        // Gathers images whatever their alpha, since the callers need to tell hidden, fading and
        // fully shown ones apart.
        List<Image> Images()
        {
            List<BaseWindow> windows = [];
            strip.WinExtractWindows(windows, default);
            return [.. windows.OfType<Image>()];
        }

        // Fully hidden and fully shown images are both at rest; only an alpha strictly between the
        // two counts as fading.
        List<Image> Fading() => [.. Images().Where(image => image.BaseColor.RawA is > 0 and < ushort.MaxValue)];

        // Sprites are compared by reference, and images with zero alpha are left out. Single also
        // fails if the same sprite shows twice.
        UIColor Shown(object? sprite) => Assert.Single(Images(), image => image.Content == sprite && image.BaseColor.RawA > 0).BaseColor;
    }

    [Fact]
    public void A_portrait_answers_to_its_old_path_and_only_known_paths_answer()
    {
        var art = m_hud.Art;
        // Both prefixes must lead to the same sprite object, not merely to an equal one.
        Assert.Same(art.GetSizedSpriteFromPath("AI/AITag2_Susan"), art.GetSizedSpriteFromPath("GamerTags/AITag2_Susan"));
        Assert.Same(art.GetCircularSizedSpriteFromPath("AI/AITag5_Jack"), art.GetCircularSizedSpriteFromPath("GamerTags/AITag5_Jack"));
        Assert.Same(art.GetCardBackThumb(11), art.GetSizedSpriteFromPath("Card_Thumbs/card-backside_11"));
        Assert.Equal(
            "Unknown texture 'Card_Thumbs/card-backside_12'",
            Assert.ThrowsAny<Exception>(() => art.GetSizedSpriteFromPath("Card_Thumbs/card-backside_12")).Message);
        // Paths are case-sensitive, and a path known for a plain sprite need not have a circular
        // one, as the card back shows.
        Assert.ThrowsAny<Exception>(() => art.GetSizedSpriteFromPath("gamertags/AITag2_Susan"));
        Assert.ThrowsAny<Exception>(() => art.GetCircularSizedSpriteFromPath("Card_Thumbs/card-backside_00"));
    }

    /// <summary>
    /// Back is offered except at the end of an offline game, where the continue button stands
    /// alone. At the end of an online game the ready switch joins Back.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Match score", true, false, false)]
    [InlineData(true, false, "Final score", false, true, false)]
    [InlineData(true, true, "Final score", true, false, true)]
    public void The_score_modal_offers_what_the_moment_allows(bool isEnd, bool isOnline, string title, bool back, bool proceed, bool ready)
    {
        m_hud.ShowScores(isEnd, isOnline);
        m_hud.UI.RunUntilIdle();

        var texts = VisibleIn<Label>(m_hud.Scores).Select(label => label.Content).Where(text => text is not ("Continue game" or "Ready"));
        // Each of the two places has its number and then an empty label; the captions of the
        // continue button and the ready switch are filtered out above because they depend on the
        // case.
        Assert.Equal([title, "1.", "", "2.", ""], texts);
        Assert.Equal(
            (back, proceed, ready),
            (m_hud.Scores.ShowsBackButton, m_hud.Scores.ContinueButton.Visibility == ItemVisibility.Visible,
                m_hud.Scores.ReadySwitch.Visibility == ItemVisibility.Visible));
    }

    [Fact]
    public void Dialogs_refuse_seats_that_the_table_lacks()
    {
        // Assert.Throws accepts only the exact type, so a repeated seat must give a plain
        // ArgumentException, while seat 4, outside 0 to 3, must give the out-of-range kind.
        Assert.Throws<ArgumentException>(() => m_hud.Lobby.Show("", [0, 1, 2, 3, 0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => m_hud.Lobby.Show("", [0, 4]));
        Assert.Throws<ArgumentException>(() => m_hud.Scores.Show([0, 1], [1], 2, false, false));
        Assert.Null(m_hud.Scores.TryGetAvatarProxy(4));
        Assert.False(m_hud.Lobby.IsShowing || m_hud.Scores.IsShowing);
    }

    [Fact]
    public void The_turn_timer_pulses_from_half_time_and_keeps_its_colour_as_it_fades()
    {
        m_hud.Timer.StartCountdown(m_hud.Now, m_hud.Now.AddSeconds(10));
        // Four of ten seconds have gone, so the ring stands at 0.4, and before half time its scale
        // stays 1. The 0.6 s run below moves animations only and doesn't add to the countdown.
        m_hud.Now += TimeSpan.FromSeconds(4);
        m_hud.Run(0.6);
        var ring = Assert.Single(VisibleIn<TimerProgressIndicator>(m_hud.Timer));
        Assert.Equal((0.4f, 1f), (ring.Value, ring.RenderScale));

        m_hud.Now += TimeSpan.FromSeconds(20);
        m_hud.Run(0.5);
        Assert.Equal(1.2, ring.RenderScale, 0.02);

        // Stopping puts the scale back to 1 but keeps the late colour, so the ring doesn't change
        // colour while its alpha runs down to 0.
        m_hud.Timer.StopCountdown();
        m_hud.UI.RunUntilIdle();
        Assert.Equal((1f, PlayerTurnTimerControl.RingColorLate), (ring.RenderScale, ring.RingColor));
        Assert.Equal(0, m_hud.Timer.ChildBaseColor.RawA);
    }

    [Fact]
    public void The_wait_timer_shows_the_session_clocks_progress_and_keeps_it_as_it_fades()
    {
        // The HUD rig is handed over as the clock, so the control reads the same Now that the test
        // moves.
        var timer = m_hud.UI.Add(new WaitTimerControl(m_hud.Theme.Factories, m_hud.Art, m_hud));
        timer.StartCountdown(m_hud.Now, m_hud.Now.AddSeconds(10));
        m_hud.Now += TimeSpan.FromSeconds(2.5);
        m_hud.Run(0.1);
        var circle = Assert.Single(VisibleIn<ProgressIndicatorBase>(timer));
        Assert.Equal(0.25f, circle.Value, 0.001f);

        timer.StopCountdown();
        // Had the stopped timer gone on reading the clock, it would now show 0.75 and not 0.25.
        m_hud.Now += TimeSpan.FromSeconds(5);
        m_hud.UI.RunUntilIdle();
        Assert.Equal((0.25f, 0), (circle.Value, timer.ChildBaseColor.RawA));

        // A plate is nothing without the part that counts.
        Assert.Throws<ArgumentNullException>("indicator", () => new WaitTimerRecord(null, null!));
        Assert.Throws<ArgumentNullException>("indicator", () => new PlayerTurnTimerRecord(null, null!));
    }

    [Fact]
    public void Trump_suits_take_turns_on_two_layers_and_a_suit_without_art_shows_nothing()
    {
        // The three calls build on one another, since each new suit moves to the layer that the
        // last one left free. Hearts takes layer 1, the small hearts take layer 0 with layer 2
        // shown as well, and a joker clears them all.
        Assert.Equal([false, true, false], LayersAfter(CardSuit.Hearts, isSmall: false));
        Assert.Equal([true, false, true], LayersAfter(CardSuit.Hearts, isSmall: true));
        Assert.Equal([false, false, false], LayersAfter(CardSuit.Joker, isSmall: false));

        List<bool> LayersAfter(CardSuit suit, bool isSmall)
        {
            m_hud.Trump.SetTrumpSuit(suit, isSmall);
            m_hud.UI.RunUntilIdle();
            return [.. Enumerable.Range(0, 3).Select(layer => m_hud.Trump.TryGetLayer(layer, out _, out _))];
        }
    }

    [Fact]
    public void Banners_enter_a_second_apart_and_none_is_lost()
    {
        var stack = m_hud.UI.Add(new GameInfoBannerStackControl(m_hud.Theme.Core, m_hud.GameControls));
        stack.Enqueue("first", InfoDisplayTime.Normal);
        stack.Enqueue("second", InfoDisplayTime.Normal);

        // The waits add up to 0.9, 1.2, 3.2 and 4.7 s. The second banner enters between the first
        // two moments, the first has left by the third, and the stack is empty by the last.
        Assert.Equal(["first"], TextsAfter(0.9));
        Assert.Equal(["first", "second"], TextsAfter(0.3));
        Assert.Equal(["second"], TextsAfter(2));
        Assert.Empty(TextsAfter(1.5));

        IEnumerable<string> TextsAfter(double seconds)
        {
            m_hud.Run(seconds);
            return VisibleIn<GameInfoBannerControl>(stack).Select(banner => banner.Text);
        }
    }

    [Fact]
    public void A_third_award_waits_until_the_first_two_have_gone()
    {
        var stack = m_hud.UI.Add(new AchievementPopupStackControl(m_hud.Theme.Core, m_hud.GameControls));
        foreach (string name in new[] { "a", "b", "c" })
            stack.Enqueue("Award", name, icon: null, showHalo: true);

        // All three are queued at once, yet only two show together. At 3.7 s both still stand, and
        // at 4.2 s the third has come in with both gone.
        m_hud.Run(3.7);
        Assert.Equal(["a", "b"], VisibleIn<AchievementPopupControl>(stack).Select(popup => popup.AwardName));
        m_hud.Run(0.5);
        Assert.Equal(["c"], VisibleIn<AchievementPopupControl>(stack).Select(popup => popup.AwardName));
    }

    [Fact]
    public void Admin_notices_beyond_a_full_queue_are_dropped_and_a_ninth_waits_for_a_free_line()
    {
        var notices = m_hud.UI.Add(new AdminNotificationStackControl(m_hud.Theme.Factories));
        // Empty and null texts must not take up a line: the first check expects notices 0 to 7 in
        // the eight lines.
        notices.Enqueue("");
        notices.Enqueue(null);
        // Queued before any time passes, so the limit is met at once: notices 0 to 31 are shown in
        // the end, and 32 to 39 are dropped.
        foreach (int notice in Enumerable.Range(0, 40))
            notices.Enqueue($"{notice}");

        // Each line shows for five seconds, and the next takes its place in the tick in which it goes.
        Assert.Equal(Enumerable.Range(0, 8), LinesAfter(1));
        Assert.Equal(Enumerable.Range(8, 8), LinesAfter(5));
        // Sixteen seconds in, the lines have changed at 5, 10 and 15 s, so the fourth group of
        // eight shows, which is also the last.
        Assert.Equal(Enumerable.Range(24, 8), LinesAfter(10));
        Assert.True(notices.ChildAt(0).BaseColor.RawA > 0);
        Assert.Empty(LinesAfter(5));
        // The first child fades out with the last line and doesn't stay behind as an empty panel.
        Assert.Equal(0, notices.ChildAt(0).BaseColor.RawA);

        IEnumerable<int> LinesAfter(double seconds)
        {
            m_hud.Run(seconds);
            // Sorted by number, because a notice takes whichever line falls free and its position
            // says nothing about its age.
            return VisibleIn<TextViewBase>(notices).Select(line => int.Parse(line.Content)).Order();
        }
    }

    [Fact]
    public void The_connection_icon_flashes_while_lost_and_collapses_afterwards()
    {
        var indicator = m_hud.UI.Add(new ConnectionLostIndicatorControl(m_hud.Theme.Factories, m_hud.Art));
        indicator.IsConnectionLost = true;
        m_hud.Run(0.67);
        // Alpha runs up to 65535, so the icon is almost opaque at 0.67 s and almost gone at 1.34
        // s, which makes one flash about 1.34 s long.
        Assert.True(indicator.ChildAt(0).BaseColor.RawA > 60000);
        m_hud.Run(0.67);
        Assert.True(indicator.ChildAt(0).BaseColor.RawA < 5000);

        indicator.IsConnectionLost = false;
        m_hud.UI.RunUntilIdle();
        Assert.Equal(ItemVisibility.Collapsed, indicator.DesiredVisibility);
    }
}
