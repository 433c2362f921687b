namespace KV.NativeWindow2.Platform;

/// <summary>One device's reading in one frame, from the top left. The default value is a device that isn't there.</summary>
internal readonly record struct PointerSample(
    bool IsPressed, bool WasPressed, bool WasReleased, PxPoint2 ScreenPositionPx, float ScrollWheelDelta)
{
    public bool IsConnected { get; } = true;

    public bool IsDefault => !IsConnected;
}

/// <summary>The devices in order of priority.</summary>
internal enum PointerSource : byte { None, Touch, Pen, Mouse }
