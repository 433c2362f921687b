/*
 * Limits a percentage to 100 on construction, so equality, ordering and text all work on the
 * limited value.
 */
using System.Globalization;

namespace KV.Service.GameCenter;

/// <summary>Progress in percent.</summary>
public readonly record struct AchievementProgress(byte Value)
{
    public const byte MinValue = 0;
    public const byte MaxValue = 100;

    public static AchievementProgress Min => new(MinValue);
    public static AchievementProgress Max => new(MaxValue);

    /// <summary>
    /// Replaces the property the record would generate, which would keep the raw argument: 250 is
    /// stored as 100. A byte can't be negative, so the lower end needs no check.
    /// </summary>
    public byte Value { get; } = Math.Min(Value, MaxValue);

    public static bool operator <(AchievementProgress lhs, AchievementProgress rhs) => lhs.Value < rhs.Value;
    public static bool operator >(AchievementProgress lhs, AchievementProgress rhs) => rhs < lhs;
    public static bool operator <=(AchievementProgress lhs, AchievementProgress rhs) => !(rhs < lhs);
    public static bool operator >=(AchievementProgress lhs, AchievementProgress rhs) => !(lhs < rhs);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
