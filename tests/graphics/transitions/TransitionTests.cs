/*
 * Checks easing curves and the values that move along them. Setting Value gives a transition its
 * target, and Update moves it by the time passed in, so the tests need no clock and no waiting.
 * Where Update or Trigger stands in a tuple with a value, the call comes first, because C#
 * evaluates tuple elements from left to right.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Transition;

namespace KV.Graphics2.Tests;

public sealed class TransitionTests
{
    [Fact]
    public void Every_curve_runs_from_zero_to_one() => Assert.All(Enum.GetValues<TransitionType>(), curve =>
    {
        Assert.Equal(0f, EasingFunctionUtil.EasingFunction(0f, curve), 1e-3f);
        Assert.Equal(1f, EasingFunctionUtil.EasingFunction(1f, curve), 1e-3f);
    });

    /// <summary>
    /// Back and elastic curves leave the range from 0 to 1 on their way, so users of a curve can't
    /// count on it. An undefined curve value returns the progress itself.
    /// </summary>
    [Theory]
    [InlineData(TransitionType.Square, 0.25f, 1.059f)]
    [InlineData(TransitionType.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(TransitionType.EaseInOutExpo, 0.6f, 0.875f)]
    [InlineData(TransitionType.EaseOutCirc, 0.4f, 0.8f)]
    [InlineData(TransitionType.EaseOutBack, 0.5f, 1.0877f)]
    [InlineData(TransitionType.EaseInOutBack, 0.25f, -0.0997f)]
    [InlineData(TransitionType.EaseOutElastic, 0.15f, 1.3536f)]
    [InlineData(TransitionType.EaseInOutBounce, 0.75f, 0.8828f)]
    [InlineData((TransitionType)99, 0.3f, 0.3f)]
    public void A_curve_has_its_shape(TransitionType curve, float progress, float eased) =>
        Assert.Equal(eased, EasingFunctionUtil.EasingFunction(progress, curve), 1e-3f);

    [Fact]
    public void A_run_waits_moves_and_lands_exactly()
    {
        var value = new TransitionFloat(Ms(100), TransitionType.Linear) { StartDelay = Ms(50), Value = 8f };

        Assert.Equal((TransitionState.StartDelay, 0f), (value.Update(Ms(40)), value.Value));
        // 40 + 35 = 75 ms have passed, 50 of them in the delay. The remaining 25 of 100 ms give a
        // quarter of 8.
        Assert.Equal((TransitionState.Running, 2f), (value.Update(Ms(35)), value.Value));
        Assert.Equal((TransitionState.Idle, 8f), (value.Update(Ms(75)), value.Value));
    }

    [Fact]
    public void A_new_duration_waits_for_the_next_run_which_starts_from_where_the_value_is()
    {
        var value = new TransitionFloat(Ms(100), TransitionType.Linear) { Value = 8f };
        value.SetTransitionTime(Ms(400));
        value.Update(Ms(50));
        // Set returns false because 8 is already the target. The run still takes its first
        // duration: 50 of 100 ms give 4.
        Assert.Equal((false, 4f), (value.Set(8f), value.Value));

        value.Value = 0f;
        value.Update(Ms(100));

        // The new run goes from 4 to 0 in 400 ms, so after 100 ms a quarter is gone.
        Assert.Equal(3f, value.Value);
    }

    [Fact]
    public void The_siblings_follow_the_rules_of_their_value_types()
    {
        var size = new TransitionPxSize2D(Ms(100), TransitionType.EaseOutBack)
        {
            ActualValue = PxSize2D.Create(100, 0),
            Value = PxSize2D.Zero,
        };
        var angle = new TransitionAngleFloat3(Ms(100), TransitionType.Linear) { Value = new(1.5f * MathF.PI, 0f, 0f) };
        size.Update(Ms(60));
        angle.Update(Ms(40));

        // EaseOutBack is past its target at 60 ms, which would make the width negative, and a size
        // stops at zero.
        Assert.Equal(PxSize2D.Zero, size.Value);
        // From 0 to 1.5 pi the short way is -0.5 pi, and 40 percent of that is -0.2 pi.
        Assert.Equal(-0.2f * MathF.PI, angle.Value.X, 1e-5f);
        Assert.Equal(Quaternion.Identity, new TransitionQuaternion(Ms(100)).Value);
    }

    [Fact]
    public void A_staged_run_carries_time_through_an_empty_stage()
    {
        var value = new TransitionStagedFloat(Ms(10));
        value.SetStages(1f, TransitionType.Linear, Ms(100), 10f, TransitionType.Linear, Ms(0), 20f, TransitionType.Linear, Ms(100));

        // The first stage uses 100 ms and the empty one none, but its target of 10 is where the
        // last stage starts. The remaining 50 ms take it halfway to 20.
        Assert.Equal((TransitionState.Running, 15f), (value.Update(Ms(150)), value.Value));
        Assert.Equal((TransitionState.Idle, 20f), (value.Update(Ms(50)), value.Value));
    }

    [Fact]
    public void A_follower_settles_within_its_speed_limit_and_without_overshooting()
    {
        var follower = new CatchupFloat2(Ms(100), maxSpeed: 50f) { Value = new(20f, 0f) };
        for (var frame = 0; frame < 300; ++frame)
        {
            var before = follower.Value.X;
            follower.Update(Ms(10));
            // At 50 units a second, a 10 ms frame may move 0.5 at most. The lower bound forbids
            // any step back.
            Assert.InRange(follower.Value.X, before, MathF.Min(before + 0.5f, 20f));
        }

        Assert.True(follower.IsCompleted);
    }

    [Fact]
    public void An_interrupted_cross_fade_restarts_the_new_front_and_fades_the_old_one_from_where_it_is()
    {
        var fade = new CrossFadeAlphaCore(Ms(100), TransitionType.Linear);
        fade.Trigger();
        fade.Update(Ms(25));

        // The old front had reached 0.25 and becomes the back at that alpha, without a jump to 1.
        Assert.Equal((true, 0f, 0.25f), (fade.Trigger(), fade.FrontAlpha, fade.BackAlpha));
    }

    private static TimeSpan Ms(int milliseconds) => TimeSpan.FromMilliseconds(milliseconds);
}
