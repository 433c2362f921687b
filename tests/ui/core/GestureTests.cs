using KV.Base.Input;
using KV.UI3.Event;
using KV.UI3.Gesture;

namespace Ombrix.UI.Tests.Core;

public sealed class GestureTests
{
    private readonly GestureManager m_manager = new(UserId.User0, new(GestureFlags.Everything, GestureAxis.X), 160) { Enabled = true };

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
        var actions = Enumerable.Range(0, 4).Select(i => m_manager.AddMovement(
            new(10 * i), new(10 * i, 0), i < 3 ? EventTransactionState.Begin : EventTransactionState.End, i is 1 or 2,
                MovementOwnership.Handled));
        Assert.Equal("Evaluate InterceptAndControl Control Control", string.Join(' ', actions));
        m_manager.Process();
        var end = GestureDragEndBasicEvent.Decode(Enumerable.Range(0, 4).Select(_ => m_manager.TryGet()).ToList()[^1]);
        Assert.Equal(new(30, 0), end.PositionPx);
        Assert.Equal(1000, end.FlickVelocityDpf.X.Value, 1f);
    }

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
}
