namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>
/// The dates that a <see cref="DateTime"/> can hold. Our server sends times from its clock, but the wire brings raw ticks, which
/// may lie before or past them.
/// </summary>
internal static class Calendar
{
    public static bool Holds(long ticks) => ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;

    /// <summary>The date of <paramref name="ticks"/>, or the calendar's first or last tick for one before or past it.</summary>
    public static DateTime DateOf(long ticks) => new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    /// <summary>Whether a countdown of <paramref name="lengthTicks"/> from <paramref name="startTicks"/> both starts and ends on it.</summary>
    public static bool HoldsCountdown(long startTicks, long lengthTicks) => Holds(startTicks) && Holds(startTicks + lengthTicks);
}
