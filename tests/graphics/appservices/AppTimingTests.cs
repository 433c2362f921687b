/*
 * Checks how frame time is turned into fixed steps, and how requests pass between the app timing
 * service's users and its controller. The first two tests drive a FrameStepController directly:
 * BeginFrame takes the real time of a frame, and the step count and deltas are read afterwards.
 * The last test runs the service in a rig, where a capture or reset request stays pending until
 * the controller side consumes it.
 */
using KV.Framework.Testing;

namespace KV.Service.App.Timing.Tests;

public sealed class AppTimingTests
{
    private static readonly TimeSpan g_tick = FrameStepController.DefaultFixedTick;

    [Fact]
    public void Slow_motion_runs_fixed_steps_at_a_fraction_of_the_real_time()
    {
        var steps = new FrameStepController();
        steps.BeginFrame(TimeSpan.FromMilliseconds(5));
        // When nothing slows or pauses time, a frame is one step exactly as long as the frame
        // itself.
        Assert.Equal((true, 1, TimeSpan.FromMilliseconds(5)), (steps.IsPassThrough, steps.FixedStepCount, steps.FixedDelta));

        steps.ToggleSlowMo(0.5f);
        // The query is lazy: BeginFrame runs while Assert.Equal enumerates it, and a second
        // enumeration would advance the controller further. Each frame adds half a tick, so a step
        // falls due in every second frame.
        var plans = Enumerable.Range(0, 4).Select(_ =>
        {
            steps.BeginFrame(g_tick);
            return (steps.FixedStepCount, steps.UpdateDelta.Ticks);
        });
        Assert.Equal([(0, 83333L), (1, 83333L), (0, 83333L), (1, 83333L)], plans);

        // At half speed one second is worth about 30 ticks, but only 4 steps run. The empty frame
        // after it runs none, so the surplus is not carried over.
        steps.BeginFrame(TimeSpan.FromSeconds(1));
        Assert.Equal((4, g_tick), (steps.FixedStepCount, steps.FixedDelta));
        steps.BeginFrame(TimeSpan.Zero);
        Assert.Equal(0, steps.FixedStepCount);

        // Toggling with the same factor again switches slow motion off.
        steps.ToggleSlowMo(0.5f);
        Assert.False(steps.IsActive);
    }

    [Fact]
    public void A_single_step_runs_one_fixed_step_and_then_stays_paused()
    {
        var steps = new FrameStepController();
        steps.RequestSingleStep();
        // The real second is ignored: the requested step lasts one fixed tick, and the next frame
        // gets no step and no time.
        steps.BeginFrame(TimeSpan.FromSeconds(1));
        Assert.Equal((false, 1, g_tick, g_tick), (steps.IsPassThrough, steps.FixedStepCount, steps.FixedDelta, steps.UpdateDelta));
        steps.BeginFrame(TimeSpan.FromSeconds(1));
        Assert.Equal((0, TimeSpan.Zero), (steps.FixedStepCount, steps.UpdateDelta));

        steps.Resume();
        steps.BeginFrame(TimeSpan.FromMilliseconds(3));
        Assert.True(steps.IsPassThrough);
        Assert.Throws<ArgumentOutOfRangeException>(() => steps.BeginFrame(TimeSpan.FromTicks(-1)));
        // The factor must be a real slowdown, so 1 is refused. A negative frame time and a zero
        // tick are refused too, while a frame of zero length is allowed above.
        Assert.Throws<ArgumentOutOfRangeException>(() => steps.ToggleSlowMo(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => steps.SetFixedTick(TimeSpan.Zero));
    }

    [Fact]
    public void Frame_captures_wait_one_at_a_time_and_only_a_success_has_a_path()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        using var rig = new ServiceRig(registry => registry.Register(new AppTimingServiceFactory("shots")));
        var (capture, controller) = (rig.Get<IFrameCapture>(), rig.Get<IFrameCaptureController>());
        Assert.Equal("shots", capture.OutputDirectory);

        var first = capture.CaptureFrameAsync(7, default);
        Assert.Equal(FrameCaptureStatus.Busy, rig.Wait(capture.CaptureFrameAsync(8, default)).Status);
        Assert.True(controller.ConsumeCaptureFrameRequest(out uint shot));
        Assert.Equal(7u, shot);
        // A completion for another frame number is ignored, so the capture of frame 7 stays open.
        // Its own completion then fails, and the path passed with it is replaced by an empty one.
        controller.NotifyCaptureCompleted(8, "other.png", FrameCaptureStatus.Ok);
        Assert.False(first.IsCompleted);
        controller.NotifyCaptureCompleted(7, "7.png", FrameCaptureStatus.WriteFailed);
        Assert.Equal(new FrameCaptureResult(FrameCaptureStatus.WriteFailed, 7, ""), rig.Wait(first));

        // A cancelled capture leaves its request for the controller to take.
        using var cancel = new CancellationTokenSource();
        var cancelled = capture.CaptureFrameAsync(9, cancel.Token);
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => rig.Wait(cancelled));
        // The untaken request for frame 9 still holds the only slot, so frame 10 is turned away
        // although nobody waits for 9 any more.
        Assert.Equal(FrameCaptureStatus.Busy, rig.Wait(capture.CaptureFrameAsync(10, default)).Status);
        Assert.True(controller.ConsumeCaptureFrameRequest(out shot));
        Assert.Equal(9u, shot);

        var timing = rig.Get<IAppTimingController>();
        // Two requests before a consume count as one, and consuming clears it: the tuple is
        // evaluated from left to right, giving true and then false.
        rig.Get<IAppTiming>().RequestResetElapsedTime();
        rig.Get<IAppTiming>().RequestResetElapsedTime();
        Assert.Equal((true, false), (timing.ConsumeResetElapsedTimeRequest(), timing.ConsumeResetElapsedTimeRequest()));
    }
}
