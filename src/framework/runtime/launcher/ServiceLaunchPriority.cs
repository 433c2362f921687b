/*
 * Wraps an int as a start priority that can be shifted by an offset and compared, so a launch can
 * be ordered by it.
 */
using System.Globalization;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>A higher value starts earlier; all services of one value start together.</summary>
internal readonly record struct ServiceLaunchPriority(int Value) : IComparable<ServiceLaunchPriority>
{
    public static ServiceLaunchPriority Max => new(int.MaxValue);

    public static ServiceLaunchPriority Min => new(int.MinValue);

    /// <summary>
    /// Neither Max nor Min clamps the sum, so the caller keeps it within the int range.
    /// </summary>
    public static ServiceLaunchPriority operator +(ServiceLaunchPriority priority, int offset) => new(priority.Value + offset);

    public static ServiceLaunchPriority operator -(ServiceLaunchPriority priority, int offset) => new(priority.Value - offset);

    public static bool operator <(ServiceLaunchPriority left, ServiceLaunchPriority right) => left.Value < right.Value;

    public static bool operator >(ServiceLaunchPriority left, ServiceLaunchPriority right) => left.Value > right.Value;

    /// <summary>
    /// Ascending order puts late starters first: 5 sorts ahead of 10, although 10 starts earlier.
    /// </summary>
    public int CompareTo(ServiceLaunchPriority other) => Value.CompareTo(other.Value);

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
