using KV.Base.Diagnostics;
using KV.Base.Input;
using KV.NativeWindow2.Platform;

namespace KV.NativeWindow2;

/// <summary>Turns the platform's pointer into the app's: a wheel delta, and a scaled position within bounds.</summary>
public sealed class Mouse
{
    public const int MIN_MOUSE_VALUE = -200000;
    public const int MAX_MOUSE_VALUE = 200000;

    private readonly IPlatformMouse m_mouse;
    private MouseState m_currentState;
    private int m_cachedLastMouseWheelState;

    public Mouse(IPlatformMouse mouse)
    {
        m_mouse = mouse ?? throw new ArgumentNullException(nameof(mouse), "Mouse can not be null");
        m_currentState = Read();
    }

    public MouseState GetState() => m_currentState;

    public void Update(float scaleX, float scaleY)
    {
        var position = PointerArbiter.OffScreenPositionPx;
        try
        {
            m_currentState = Read();
            position = new PxPoint2(
                Scale(m_currentState.ScreenPositionPx.RawX, scaleX), Scale(m_currentState.ScreenPositionPx.RawY, scaleY));
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
        }
        m_currentState = MouseState.SetPosition(m_currentState, position);
    }

    private static int Scale(int value, float scale) => Math.Clamp(
        MathUtil.RoundToInt32(Math.Clamp(value, MIN_MOUSE_VALUE, MAX_MOUSE_VALUE) * scale), 2 * MIN_MOUSE_VALUE, 2 * MAX_MOUSE_VALUE);

    private MouseState Read()
    {
        var (position, wheel, left, middle, right, x1, x2, isTouch, cancelPress) = m_mouse.GetState();
        return new MouseState(position, new ScrollWheelState(TakeDelta(wheel)), left, middle, right, x1, x2, isTouch, cancelPress);
    }

    private float TakeDelta(PlatformScrollWheelState wheel)
    {
        if (!wheel.UseScrollWheelValue)
            return wheel.ScrollWheelDeltaValue;

        int change = wheel.ScrollWheelValue - m_cachedLastMouseWheelState;
        m_cachedLastMouseWheelState = wheel.ScrollWheelValue;
        return change == 0 ? 0 : (float)change / wheel.ScrollWheelValueIncrements;
    }
}
