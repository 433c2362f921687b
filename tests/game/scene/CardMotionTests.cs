/*
 * Checks the timing and paths of card movement as plain numbers, without a scene or a frame loop.
 * The deal's tests solve a cadence or a seat order and compare the result; the pose tests arm an
 * animator or a group, advance it by hand in steps of time and compare the centre that it then
 * reports.
 */
using CardGame.GameFx.Motion;
using KV.Base.MathEx;
using KV.Graphics2.Transition;

namespace Ombrix.Game.Tests.Scene;

public sealed class CardMotionTests
{
    private static readonly TimeSpan g_normal = CardMotionProfiles.NormalTransitionTime;

    /// <summary>
    /// Thirteen cards in packets of five take three rounds of four seats, thus 12 beats. At 500 ms
    /// the beats start 120 ms apart and the last one takes 650 ms: 11 * 120 + 650 = 1970.
    /// </summary>
    [Theory]
    [InlineData(500, 13, 4, 5, 12, 1970)]
    [InlineData(250, 13, 4, 5, 12, 985)]
    [InlineData(500, 2, 1, 2, 1, 650)]
    public void Packets_grow_until_the_deal_fits_its_budget(int speedMs, int cards, int seats, int packet, int beats, int totalMs)
    {
        var cadence = DealCadence.Solve(Ms(speedMs), cards, seats);
        Assert.Equal((packet, beats, Ms(totalMs)), (cadence.CardsPerPacket, cadence.BeatCount, cadence.TotalTime));
    }

    [Fact]
    public void The_deal_starts_after_the_dealer_and_passes_over_seats_that_get_nothing()
    {
        // For seat 2 and dealer 3 the mask leaves seats 0, 2 and 3, so seat 2 comes second of
        // three. Unmasked it has offset 2 of 4, and card 7 falls in the second round of packets of
        // five: 4 + 2 = 6.
        Assert.Equal(new(1, 3), DealSeatOrder.FromDealer(2, 3, 4, 0b1101));
        Assert.True(DealSeatOrder.FromDealer(1, 3, 4, 0b1101).IsDefault);
        Assert.Equal(6, DealSeatOrder.FromDealer(2, 3, 4).BeatOf(7, 5));
    }

    [Fact]
    public void Each_beat_sounds_once_however_the_frames_fall()
    {
        DealCueSchedule cues = default;
        cues.Begin(DealCadence.Solve(g_normal, 13, 4));
        // The steps add up to 0, 119, 240, 5240 and 5256 ms. Beats are due every 120 ms from 0, so
        // the third step catches up two and the fourth the remaining nine of 12.
        Assert.Equal([1, 0, 2, 9, 0], new[] { 0, 119, 121, 5000, 16 }.Select(ms => cues.Advance(Ms(ms), true)).ToArray());
    }

    [Fact]
    public void The_last_sub_stack_squares_up_just_as_the_beat_ends()
    {
        var last = CardMotionProfiles.GatherSquareUpBeat(g_normal, 2, 3);
        // Delay and move add up to 3,000,000 ticks, which is 300 ms to the tick, so rounding in
        // the delay must be made up in the move.
        Assert.Equal((1_049_999, 1_950_001), (last.StartDelay.Ticks, last.MoveTime.Ticks));
    }

    [Theory]
    [InlineData(false, -0.0318f)]
    [InlineData(true, 0.0318f)]
    public void A_card_turns_over_its_low_edge_without_a_jump_and_lands_where_it_lay(bool reversed, float pivotX)
    {
        var animator = AtRest();
        animator.ArmMove(default, CardSceneMotion.CardTurn(0, faceUp: true, reversed), CardMotionProfiles.DeckTurn(g_normal));
        AssertNear(new(pivotX, 0, 0), animator.PivotLocal);
        AssertNear(default, animator.OwnCentre);
        // Half way the card stands on its edge, so its centre is half a card's width from where it
        // lay.
        animator.Update(Ms(250));
        AssertNear(new(0, 0, -0.0318f), animator.OwnCentre);
        animator.Update(Ms(250));
        AssertNear(default, animator.OwnCentre);
        Assert.True(animator.Completed);
    }

    [Fact]
    public void A_played_card_is_highest_half_way()
    {
        var animator = AtRest();
        animator.ArmMove(new(0.2f, 0, 0), Quaternion.Identity, CardMotionProfiles.PlayToPile(g_normal, 0.01f));
        animator.Update(Ms(350));
        AssertNear(new(0.1f, 0, -0.01f), animator.OwnCentre);
    }

    [Fact]
    public void A_group_slides_to_a_new_layout_from_where_it_is_drawn()
    {
        var group = new CardPoseGroup();
        group.Begin(
            default, Quaternion.Identity, CardSceneMotion.CardFootprint, CardSceneMotion.TowardCamera, g_normal,
            TransitionType.EaseInOutSine);
        group.ShiftTo(new(1, 0, 0), Quaternion.Identity, g_normal);
        group.Update(Ms(250));
        // The second shift interrupts the first half way, and the centre must not jump when it is
        // armed.
        group.ShiftTo(new(0, 2, 0), Quaternion.Identity, g_normal);
        AssertNear(new(0.5f, 0, 0), group.Centre);
        group.Update(g_normal);
        AssertNear(new(0, 2, 0), group.Centre);
    }

    private static TimeSpan Ms(int milliseconds) => TimeSpan.FromMilliseconds(milliseconds);

    private static PoseAnimator AtRest() =>
        new(g_normal, TransitionType.EaseInOutSine, CardSceneMotion.CardFootprint, CardSceneMotion.TowardCamera);

    private static void AssertNear(Float3 expected, Float3 actual) => Assert.True(Float3.Distance(expected, actual) < 1e-5f, $"{actual}");
}
