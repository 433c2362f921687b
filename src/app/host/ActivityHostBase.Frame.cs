/*
 * Runs one frame: BeginFrame takes in the window and the input, then come the fixed updates, the
 * update, three layout phases, Draw and EndFrame. Phases go to the activity system first and then
 * to the overlay, if one is set; only EndFrame serves the overlay first. The time spent in the
 * activities' fixed updates, update and draw gathers in fields that BeginFrame clears and EndFrame
 * reports to the frame statistics.
 */
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.Time;
using KV.Service.App.FrameStats;
using KV.Service.Keyboard;
using KV.UI3.Render.Base;
using KV.UI3.Window.Layout;

namespace KV.App3.Platform;

// The frame phases, in the order in which the app calls them.
public partial class ActivityHostBase
{
    /// <summary>
    /// Wheel movement up to this many notches, in either direction, counts as none.
    /// </summary>
    private const float WheelDeadZone = 0.01f;
    /// <summary>
    /// Half a notch scrolls 24 dp and two notches 96 dp; the density turns that into pixels.
    /// </summary>
    private const float WheelNotchDp = 48;
    private const int KeyboardPaddingPx = 16;

    private readonly RenderPerformanceCapture m_renderCapture = new();
    private NanosecondTimeDuration m_frameFixedUpdate;
    private NanosecondTimeDuration m_frameUpdate;
    private NanosecondTimeDuration m_frameDraw;
    private FixedUpdateInfo m_fixedUpdate;

    private static NanosecondTickCount Now => NanosecondTickCountHelper.TickCount;

    public static AppTime ToFrameStepTime(in AppTime appTime) => appTime;

    public void BeginFrame(in AppTime appTime)
    {
        // Read first, so that a disposed host throws before the statistics open a frame.
        var system = ActivitySystem;
        m_frameStats.BeginFrame(Now, NanosecondTimeSpan.FromMilliseconds(appTime.TotalGameTime.MillisecondTicks));
        m_frameFixedUpdate = m_frameUpdate = m_frameDraw = default;
        m_windowSystem.Update(PxFloat2.Create(1, 1));
        m_mouseInput.SetMouseState(m_windowSystem.GetMouse().GetState());
        // Must precede ProcessInput, which converts the wheel with the density in
        // CachedWindowMetrics.
        CheckForWindowResize();
        ProcessInput(appTime);
        m_timingController?.AdvanceFrame();
        system.BeginFrame(appTime);
        m_overlayUI?.BeginFrame();
    }

    public void FixedUpdate(in AppTime appTime)
    {
        var system = ActivitySystem;
        // After a reset the first fixed update of the frame runs and the others are only counted:
        // of 3 calls, 1 is executed and 2 are skipped.
        if (m_fixedUpdate is { ResetElapsedTime: true, ExecutedCallCount: > 0 })
        {
            m_fixedUpdate.SkippedCallCount++;
            return;
        }

        m_fixedUpdate.ExecutedCallCount++;
        var start = Now;
        system.FixedUpdate(appTime);
        // Summed, because a frame can hold several fixed updates. The overlay runs after the
        // reading, so its time is left out.
        m_frameFixedUpdate += Since(start);
        m_overlayUI?.FixedUpdate(appTime);
    }

    public void Update(in AppTime appTime)
    {
        var start = Now;
        ActivitySystem.Update(appTime);
        m_frameUpdate += Since(start);
        m_overlayUI?.Update(appTime);
    }

    public void PreLayout()
    {
        ActivitySystem.PreLayout();
        m_overlayUI?.PreLayout();
    }

    public void Layout()
    {
        ActivitySystem.Layout();
        m_overlayUI?.Layout();
    }

    public void PostLayout(in AppTime appTime)
    {
        ActivitySystem.PostLayout(appTime);
        m_overlayUI?.PostLayout(appTime);
        // Follows the layout, so the offset is taken from where the focused element has ended up
        // in this frame.
        ConfigureCameras(CalcKeyboardOffsetPx());
    }

    /// <summary>Leaves the render system's frame closed, whatever fails.</summary>
    public void Draw(in AppTime appTime)
    {
        // Stays outside the try, so that a frame which failed to begin is not ended by the catch
        // block.
        Live(m_renderSystem).BeginFrame();
        try
        {
            var start = Now;
            m_system.Draw(appTime);
            m_frameDraw += Since(start);
            m_app3DRenderSystem?.Flush();
            m_uiRenderSystem.PreDraw();
            m_uiRenderSystem.Draw(m_renderCapture);
            m_uiRenderSystem.PostDraw();
            // A hidden overlay still takes part in the other phases; only its drawing is left out.
            if (m_overlayUI is { IsVisible: true })
                m_overlayUI.Draw(appTime);
            m_renderSystem.EndFrame();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            // If closing the frame fails too, the AggregateException thrown here replaces the
            // first exception, which is then found only in the log.
            ForceEndFrame();
            throw;
        }
    }

    public void EndFrame()
    {
        var system = ActivitySystem;
        m_overlayUI?.EndFrame();
        system.EndFrame();
        // Clears the reset flag along with the counts, so a reset meant for the next frame has to
        // be requested after this.
        m_fixedUpdate = default;
        m_virtualKeyboardManager.Process();
        m_nativeWindowControl?.NotifyFrameCompleted(CachedWindowMetrics.SizePx);
        m_frameStats.EndFrame(Now, CreateFramePhaseTimes(), m_uiRenderSystem.Stats);
    }

    /// <summary>Called after <see cref="EndFrame"/>, this limits the next frame to one fixed update.</summary>
    public void ResetElapsedTime() => m_fixedUpdate.ResetElapsedTime = true;

    protected virtual void ProcessInput(in AppTime appTime)
    {
        // Without a mouse state nothing is sent, neither a cancel nor a button.
        if (m_isDisposed || !m_input.TryGetMouseState(out var mouse))
            return;

        float notches = mouse.ScrollWheelState.ScrollWheelDeltaValue;
        var wheelPxf = Math.Abs(notches) <= WheelDeadZone
            ? default
            : new UnitConverter(CachedWindowMetrics.DensityDpi).ToPxValueF(new DpValueF(notches * WheelNotchDp));
        // Cancels before the new state is sent, so that the cancel applies to earlier input and
        // not to this frame's.
        if (mouse.CancelPress)
            m_system.CancelActiveInput();
        m_system.ProcessInput(UserId.User0, appTime, new(mouse.LeftButton, mouse.ScreenPositionPx, wheelPxf, mouse.IsTouch));
    }

    private static NanosecondTimeDuration Since(NanosecondTickCount start) => new(Now - start);

    private static NanosecondTimeDuration DurationOf(RenderPerformanceCapture.Record stage) =>
        NanosecondTimeDuration.FromTimeSpan(stage.Delta);

    /// <summary>
    /// The first three times are measured by the phases themselves; the other four come from the
    /// capture that the UI renderer's Draw was given.
    /// </summary>
    private FramePhaseTimes CreateFramePhaseTimes() => new(
        m_frameFixedUpdate, m_frameUpdate, m_frameDraw, DurationOf(m_renderCapture.PreprocessDrawCommands),
        DurationOf(m_renderCapture.GenerateMeshes), DurationOf(m_renderCapture.UpdateBuffers), DurationOf(m_renderCapture.ScheduleDraw));

    /// <summary>How far the UI must slide for the focused element to clear the on-screen keyboard.</summary>
    private PxPoint2 CalcKeyboardOffsetPx() =>
        m_virtualKeyboardManager.TryGetCoveredRectangle(out var coveredPx) && TryGetKeyboardFocusRectangle(UserId.User0, out var focusPx)
            ? KeyboardCoverageUtil.CalculateScrollOffset(CachedWindowMetrics.SizePx, focusPx, coveredPx, PxSize1D.Create(KeyboardPaddingPx))
            : default;

    private void ForceEndFrame()
    {
        try
        {
            m_renderSystem.EndFrame();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            throw new AggregateException("force end build failed", exception);
        }
    }

    private record struct FixedUpdateInfo(uint ExecutedCallCount, uint SkippedCallCount, bool ResetElapsedTime);
}
