using KV.Base.MathEx.Pixel;

namespace KV.Base.Input;

/// <summary>The reduced pointer state that the app host receives.</summary>
public readonly record struct BasicMouseState(bool LeftButton, PxPoint2 ScreenPositionPx, PxValueF ScrollWheelDeltaPxf, bool IsTouch);
