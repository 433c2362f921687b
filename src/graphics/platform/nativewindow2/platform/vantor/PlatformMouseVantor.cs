/*
 * Feeds one reading of the engine's touch, pen and mouse to a PointerArbiter on each GetState and
 * returns its verdict; if a step on the way throws, the exception is logged and an unpressed
 * pointer off screen is returned.
 */
using KV.Base.Diagnostics;
using KV.Base.Input.Adapter;

namespace KV.NativeWindow2.Platform.Vantor;

/// <summary>Samples the engine's touch screen, pen and mouse and lets an arbiter choose among them.</summary>
internal sealed class PlatformMouseVantor : IPlatformMouse
{
    private readonly PointerArbiter m_arbiter = new();

    public PlatformMouseState GetState()
    {
        try
        {
            var engine = Engine.Current;
            var (input, height) = (engine.Input, engine.Window.Height);
            var mouse = Sample(input.Mouse, height, input.Mouse.Scroll.Y);
            return m_arbiter.Update(engine.Time.Now.Ticks, Sample(input.Touch, height), Sample(input.Pen, height), mouse);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception, "VantorGaveBogusInfo");
            return new PlatformMouseState { ScreenPositionPx = PointerArbiter.OffScreenPositionPx };
        }
    }

    private static PointerSample Sample(PointerDevice? device, int screenHeight, float wheelDelta = 0)
    {
        // The default sample has IsConnected false, which the constructor would set to true.
        if (device is null)
            return default;

        // The engine's y counts up from the bottom, so at height 1080 a y of 1000 becomes 80.
        var position = new PxPoint2(MathUtil.RoundToInt32(device.Position.X), MathUtil.RoundToInt32(screenHeight - device.Position.Y));
        return new PointerSample(device.Press.IsPressed, device.Press.WasPressed, device.Press.WasReleased, position, wheelDelta);
    }
}
