using KV.Base.MathEx.Pixel;

namespace KV.Base.Input.Adapter;

/// <summary>
/// The pointer as the platform reports it. <c>IsTouch</c> marks a touch or pen; <c>CancelPress</c> cancels the press in progress.
/// </summary>
public readonly record struct PlatformMouseState(
    PxPoint2 ScreenPositionPx,
    PlatformScrollWheelState ScrollWheelState,
    bool LeftButton,
    bool MiddleButton,
    bool RightButton,
    bool XButton1,
    bool XButton2,
    bool IsTouch,
    bool CancelPress);
