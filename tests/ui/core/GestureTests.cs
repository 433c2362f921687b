/*
 * Checks how pointer movements become taps, drags and flicks, at three levels. The manager takes
 * movements, and its events can be read after Process. GestureDetection answers each movement with
 * an action and queues records, which Feed and Records turn into strings to compare. The velocity
 * trackers turn timed positions into a speed, which gives a drag its fling at the end.
 */
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.UI3.Event;
using KV.UI3.Gesture;

namespace Ombrix.UI.Tests.Core;

public sealed class GestureTests
{
    /// <summary>
    /// The 160 makes one px equal to one dp, so pixel distances in these tests can be read as dp.
    /// </summary>
    private readonly GestureManager m_manager = new(UserId.User0, new(GestureFlags.Everything, GestureAxis.X), 160) { Enabled = true };

    /// <summary>
    /// The rows sit at the limits: 500 ms and 4 px still make a tap, 501 ms makes nothing, and 5 px
    /// makes a drag even though the movement arrives only with the release.
    /// </summary>
    [Theory]
    [InlineData(500, 4, GestureEventType.GestureTap)]
    [InlineData(501, 0, GestureEventType.Nop)]
    [InlineData(100, 5, GestureEventType.GestureDragBegin)]
    public void A_tap_is_short_and_still(int timeMs, int x, GestureEventType first)
    {
        m_manager.AddMovement(new(0), default, EventTransactionState.Begin, false, MovementOwnership.Unhandled);
        m_manager.AddMovement(new(timeMs), new(x, 0), EventTransactionState.End, false, MovementOwnership.Unhandled);
        m_manager.Process();
        Assert.Equal(first, m_manager.TryGet().Type);
    }

    [Fact]
    public void A_drag_takes_a_handled_press_over_and_ends_with_its_velocity()
    {
        // The query is lazy: the movements are fed when Join below walks through it, so Process
        // must come after that, and walking it twice would feed them twice.
        var actions = Enumerable.Range(0, 4).Select(i => m_manager.AddMovement(
            new(10 * i), new(10 * i, 0), i < 3 ? EventTransactionState.Begin : EventTransactionState.End, i is 1 or 2,
                MovementOwnership.Handled));
        // The press is only evaluated. The first move, 10 px on, is beyond the threshold and takes
        // the press from the window that had handled it.
        Assert.Equal("Evaluate InterceptAndControl Control Control", string.Join(' ', actions));
        m_manager.Process();
        // Four movements make four events, and the last one is the end. 10 px every 10 ms is 1000
        // dp/s.
        var end = GestureDragEndBasicEvent.Decode(Enumerable.Range(0, 4).Select(_ => m_manager.TryGet()).ToList()[^1]);
        Assert.Equal(new(30, 0), end.PositionPx);
        Assert.Equal(1000, end.FlickVelocityDpf.X.Value, 1f);
    }

    /// <summary>
    /// Position is i² at 10 ms a step. At the last sample, i = 10, the slope is 2 * 10 = 20 per
    /// step, or 2000 per second. A polynomial of degree 2 or 3 fits the samples exactly, so the
    /// weighting must not change the result.
    /// </summary>
    [Theory]
    [InlineData(2, LeastSquaresVelocityTrackerStrategy.Weighting.NONE)]
    [InlineData(2, LeastSquaresVelocityTrackerStrategy.Weighting.DELTA)]
    [InlineData(3, LeastSquaresVelocityTrackerStrategy.Weighting.CENTRAL)]
    public void The_fit_finds_the_slope_of_a_parabola(int degree, LeastSquaresVelocityTrackerStrategy.Weighting weighting)
    {
        var strategy = new LeastSquaresVelocityTrackerStrategy(degree, weighting);
        for (var i = 0; i <= 10; i++)
        {
            strategy.AddMovement(new(10 * i), new(i * i));
        }

        Assert.True(strategy.TryGetVelocity(out var velocity));
        Assert.Equal(2000, velocity.Value, 2f);
    }

    [Theory]
    [InlineData(GestureFlags.Everything, "Handle Control", "Tap@3,0")]
    [InlineData(GestureFlags.Drag, "Handle Handle", "")] // nothing to recognise, so nothing taken over
    public void A_short_still_press_is_a_tap_only_where_taps_are_enabled(GestureFlags enabled, string answers, string records)
    {
        var detection = new GestureDetection(enabled, GestureAxis.XY);

        // The release is 3 dp away and 400 ms later, within both limits of a tap, and the tap is
        // reported where the release was.
        string actions = Feed(detection, (0, 0, 0, Press), (400, 3, 0, Release));

        Assert.Equal((answers, records), (actions, Records(detection)));
    }

    [Theory]
    [InlineData(GestureAxis.XY, 4f, 0f, "")] // exactly the threshold is still
    [InlineData(GestureAxis.XY, 4.01f, 0f, "FreeDrag@0,0 FreeDrag@4.01,0")]
    [InlineData(GestureAxis.X, 0f, 10f, "")] // movement across the axis doesn't count while moving
    public void A_move_starts_a_drag_only_beyond_four_dp_along_the_axes_that_count(GestureAxis axis, float x, float y, string records)
    {
        var detection = new GestureDetection(GestureFlags.Everything, axis);

        // A drag that starts gives two records at once: one at the place of the press and one at
        // the move that crossed the threshold.
        Feed(detection, (0, 0, 0, Press), (10, x, y, Move));

        Assert.Equal(records, Records(detection));
    }

    [Fact]
    public void A_release_beyond_the_threshold_ends_a_drag_whatever_the_axis_and_keeps_the_fling_on_it()
    {
        var detection = new GestureDetection(GestureFlags.Everything, GestureAxis.X);

        // 10 dp/s along x and 100 dp/s along y: y is above the fling threshold, and only x, raised to the least fling, is kept.
        Feed(detection, (0, 0, 0, Press), (20, 0.2f, 2, Move), (40, 0.4f, 4, Move), (60, 0.6f, 6, Release));

        Assert.Equal("FreeDrag@0,0 DragComplete@0.6,6 v=50,0", Records(detection));
    }

    [Fact]
    public void A_press_taken_over_below_or_a_second_press_cancels_the_drag()
    {
        var detection = new GestureDetection(GestureFlags.Everything, GestureAxis.XY);
        Feed(detection, (0, 0, 0, Press), (10, 10, 0, Move));
        // Throws away the running drag and its queued records, so the lists below start with the
        // next press.
        detection.Clear();

        // The press at 20 ms arrives while a drag runs: it cancels that drag and becomes the start
        // of the next, which is why FreeDrag appears at 20,0 again.
        string answers = Feed(detection, (0, 0, 0, Press), (10, 10, 0, Move), (20, 20, 0, Press), (30, 30, 0, Move));
        // A window below has taken control, so the detection gives up its drag and wants nothing
        // more of this pointer.
        var taken = detection.AddMovement(new(40), DpPointF.Create(40, 0), Begin, true, MovementOwnership.HandledAndControlled);

        Assert.Equal("Handle Control Handle Control", answers);
        Assert.Equal(MovementTransactionAction.NotInterested, taken);
        Assert.Equal(
            "FreeDrag@0,0 FreeDrag@10,0 DragCanceled@20,0 FreeDrag@20,0 FreeDrag@30,0 DragCanceled@40,0", Records(detection));
    }

    [Theory]
    [InlineData("0:0 10:1", true, 100)] // two samples: their difference
    [InlineData("0:0 10:5 10:1", true, 100)] // a sample at the same time replaces the newest
    [InlineData("0:7", false, 0)]
    [InlineData("0:0 39:1 78:2", true, 25.641f)] // 39 ms apart: the pointer still moves
    [InlineData("0:0 10:1 50:9", false, 0)] // 40 ms without a sample: the pointer had stopped, and one sample is left
    [InlineData("0:50 35:1 70:2 105:3", true, 28.571f)] // the press 105 ms back falls out of the 100 ms horizon
    public void The_tracker_fits_the_samples_of_the_last_100_ms_of_a_moving_pointer(string samples, bool hasVelocity, float velocityX)
    {
        // A sample is written as milliseconds, a colon and x. In the last row the three samples
        // left rise 1 dp every 35 ms, which is 28.571 dp/s; the 50 at the press would spoil the
        // fit.
        var tracker = new VelocityTracker();
        foreach (string sample in samples.Split(' '))
        {
            string[] parts = sample.Split(':');
            tracker.AddMovement(new(int.Parse(parts[0])), DpPointF.Create(float.Parse(parts[1]), 0));
        }

        Assert.Equal(hasVelocity, tracker.TryGetVelocity(out var velocity));
        // Without a velocity the out value must be zero, not a leftover.
        Assert.Equal(velocityX, velocity.X.Value, 0.01f);
    }

    private const EventTransactionState Begin = EventTransactionState.Begin;
    private const int Press = 0, Move = 1, Release = 2;

    /// <summary>
    /// A press and a move both go in as Begin; only the repeat flag tells them apart. Join walks
    /// the lazy query once, in order, and returns the answers separated by spaces.
    /// </summary>
    private static string Feed(GestureDetection detection, params (int TimeMs, float X, float Y, int Kind)[] samples) =>
        string.Join(' ', samples.Select(sample => detection.AddMovement(
            new(sample.TimeMs), DpPointF.Create(sample.X, sample.Y), sample.Kind == Release ? EventTransactionState.End : Begin,
            sample.Kind == Move, MovementOwnership.Unhandled)));

    /// <summary>
    /// Reading takes the records out of the detection, so a second call returns only what came
    /// later.
    /// </summary>
    private static string Records(GestureDetection detection)
    {
        List<string> records = [];
        while (detection.IsGestureAvailable)
        {
            var record = detection.ReadGesture();
            // Leaves out a velocity of exactly zero, so only a fling shows one. The invariant
            // format keeps the decimal point the expected strings use.
            string velocity = record.VelocityDpf == DpPointF.Zero ? "" : FormattableString.Invariant(
                $" v={MathF.Round(record.VelocityDpf.X.Value, 2)},{MathF.Round(record.VelocityDpf.Y.Value, 2)}");
            records.Add(FormattableString.Invariant($"{record.Gesture}@{record.PositionDpf.X.Value},{record.PositionDpf.Y.Value}{velocity}"));
        }

        return string.Join(' ', records);
    }
}
