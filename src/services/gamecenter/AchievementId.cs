using System.Globalization;

namespace KV.Service.GameCenter;

/// <summary>The app's own number for an achievement.</summary>
public readonly record struct AchievementId(int Value) : IComparable<AchievementId>
{
    public int CompareTo(AchievementId other) => Value.CompareTo(other.Value);
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
