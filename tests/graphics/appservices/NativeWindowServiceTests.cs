/*
 * Checks the window resize service, which takes a resize as done only when a frame reports the new
 * size. Start wires the service to a FakeWindow that records the sizes asked of it and gives a
 * preset answer. The tests then play the host, feeding sizes through NotifyFrameCompleted, and
 * compare the request's result with what the window was asked to do. The window's own answer never
 * settles a successful resize.
 */
using KV.Base.MathEx.Pixel;
using KV.Framework.Testing;
using KV.NativeWindow2;

namespace KV.Service.App.NativeWindow.Tests;

public sealed class NativeWindowServiceTests
{
    private static readonly PxSize2D g_small = PxSize2D.Create(800, 600), g_large = PxSize2D.Create(1280, 720);

    [Fact]
    public void A_resize_is_judged_by_the_sizes_that_frames_report()
    {
        using var rig = Start(out var window, out var service, out var host);
        // The window is set, but no frame has reported a size yet, so there is no current size to
        // work from.
        Assert.Equal(WindowResizeStatus.Unavailable, rig.Wait(service.SetWindowSizeAsync(g_large, default)).Status);
        host.NotifyFrameCompleted(g_small);

        var invalid = rig.Wait(service.SetWindowSizeAsync(PxSize2D.Create(0, 600), default));
        Assert.Equal(new WindowResizeResult(WindowResizeStatus.InvalidSize, PxSize2D.Create(0, 600), g_small), invalid);

        // The window accepts at once, yet the request stays open and blocks a second one. Ten
        // frames of the old size are tolerated, and the eleventh brings the new size and completes
        // it.
        var first = service.SetWindowSizeAsync(g_large, default);
        Assert.Equal(WindowResizeStatus.Busy, rig.Wait(service.SetWindowSizeAsync(g_large, default)).Status);
        for (int i = 0; i < 10; i++)
            host.NotifyFrameCompleted(g_small);
        Assert.False(first.IsCompleted);
        host.NotifyFrameCompleted(g_large);
        Assert.Equal(new WindowResizeResult(WindowResizeStatus.Ok, g_large, g_large), rig.Wait(first));
        // Only one call got through to the window: the unavailable, invalid and busy requests were
        // answered before reaching it.
        Assert.Equal([g_large], window.Requests);
    }

    [Fact]
    public void A_size_that_never_arrives_is_rolled_back()
    {
        using var rig = Start(out var window, out var service, out var host);
        host.NotifyFrameCompleted(g_small);
        var request = service.SetWindowSizeAsync(g_large, default);
        // The frames report neither the old nor the wanted size. Ten are still within the wait
        // shown in the first test; by the eleventh the service asks the window for the old size
        // again.
        for (int i = 0; i < 11; i++)
            host.NotifyFrameCompleted(PxSize2D.Create(900, 700));
        Assert.Equal([g_large, g_small], window.Requests);
        // The request is answered after the old size is reported back, so NotApplied carries the
        // restored size.
        host.NotifyFrameCompleted(g_small);
        Assert.Equal(new WindowResizeResult(WindowResizeStatus.NotApplied, g_large, g_small), rig.Wait(request));

        // A refused rollback ends it at once, and a native refusal is answered with the old size.
        request = service.SetWindowSizeAsync(g_large, default);
        // Changed only after the resize was accepted, so the refusal hits the rollback call and
        // not the first one.
        window.Answer = NativeWindowResizeStatus.Busy;
        for (int i = 0; i < 11; i++)
            host.NotifyFrameCompleted(g_small with { Width = PxSize1D.Create(801) });
        Assert.Equal(WindowResizeStatus.RollbackFailed, rig.Wait(request).Status);
        // Makes 800 by 600 the current size again. The window still answers Busy, so this Busy
        // comes from the window and not from an open request.
        host.NotifyFrameCompleted(g_small);
        Assert.Equal(new WindowResizeResult(WindowResizeStatus.Busy, g_large, g_small), rig.Wait(service.SetWindowSizeAsync(g_large, default)));
    }

    [Fact]
    public void Clearing_the_window_abandons_a_request_and_leaves_nothing_to_resize()
    {
        using var rig = Start(out _, out var service, out var host);
        host.NotifyFrameCompleted(g_small);
        var request = service.SetWindowSizeAsync(g_large, default);
        host.ClearNativeWindow();

        // The result keeps the last reported size even though the window is gone.
        Assert.Equal(new WindowResizeResult(WindowResizeStatus.Abandoned, g_large, g_small), rig.Wait(request));
        Assert.False(service.CanSetWindowSize);
        Assert.Equal(WindowResizeStatus.Unsupported, rig.Wait(service.SetWindowSizeAsync(g_large, default)).Status);
    }

    /// <summary>
    /// The caller owns the rig and must dispose it. No frame has been reported on return, so a test
    /// has to call NotifyFrameCompleted before a resize can begin.
    /// </summary>
    private static ServiceRig Start(out FakeWindow window, out INativeWindowService service, out INativeWindowControlService host)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var rig = new ServiceRig(registry => registry.Register(new NativeWindowServiceFactory()));
        (window, service, host) = (new FakeWindow(), rig.Get<INativeWindowService>(), rig.Get<INativeWindowControlService>());
        host.SetNativeWindow(window);
        return rig;
    }

    private sealed class FakeWindow : INativeWindowSizeControl
    {
        /// <summary>
        /// Holds refused calls as well, because the size is recorded before the answer is given.
        /// </summary>
        public List<PxSize2D> Requests { get; } = [];

        public NativeWindowResizeStatus Answer { get; set; } = NativeWindowResizeStatus.Ok;

        public bool CanSetWindowSize => true;

        /// <summary>
        /// Completes at once and changes no size itself; a test has to report the resulting size as
        /// a frame.
        /// </summary>
        public Task<NativeWindowResizeStatus> TrySetWindowSizeAsync(PxSize2D sizePx, CancellationToken token)
        {
            Requests.Add(sizePx);
            return Task.FromResult(Answer);
        }
    }
}
