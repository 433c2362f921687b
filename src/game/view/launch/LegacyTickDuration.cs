namespace CardGame.GameUI.Client.View.Game;

/// <summary>Durations that are stated as a number of 60 Hz ticks.</summary>
internal static class LegacyTickDuration
{
    public const int TickRateHz = 60;

    public static TimeSpan FromTicks(int ticks) => ticks >= 0
        ? TimeSpan.FromTicks(ticks * TimeSpan.TicksPerSecond / TickRateHz)
        : throw new ArgumentOutOfRangeException(nameof(ticks), ticks, "a tick count cannot be negative");
}
