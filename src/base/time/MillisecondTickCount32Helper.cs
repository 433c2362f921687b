namespace KV.Base.Time;

/// <summary>Reads the wrapping count of milliseconds since the system started.</summary>
public static class MillisecondTickCount32Helper
{
    public static MillisecondTickCount32 TickCount => new(Environment.TickCount);
}
