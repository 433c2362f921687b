namespace KV.Graphics2.Transition;

/// <summary>The arithmetic that all animated values share.</summary>
internal static class TransitionTiming
{
    public static TimeSpan NonNegative(TimeSpan duration) => duration > TimeSpan.Zero ? duration : TimeSpan.Zero;

    public static float Lerp(float from, float target, float eased) => from + (eased * (target - from));
}
