using KV.Base.MathEx.Pixel;

namespace KV.Base.Input;

/// <summary>
/// The pointer as the input systems see it. <c>IsTouch</c> marks a touch or pen; <c>CancelPress</c> cancels the press in progress.
/// </summary>
public readonly record struct MouseState(
    PxPoint2 ScreenPositionPx,
    ScrollWheelState ScrollWheelState,
    bool LeftButton,
    bool MiddleButton,
    bool RightButton,
    bool XButton1,
    bool XButton2,
    bool IsTouch,
    bool CancelPress)
{
    public static MouseState SetPosition(MouseState source, PxPoint2 screenPositionPx) =>
        source with { ScreenPositionPx = screenPositionPx };
}
