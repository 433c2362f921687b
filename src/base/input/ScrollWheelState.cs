namespace KV.Base.Input;

/// <summary>How far the wheel turned in this frame.</summary>
public readonly record struct ScrollWheelState(float ScrollWheelDeltaValue);
