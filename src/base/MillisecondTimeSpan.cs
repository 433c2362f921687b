using System.Globalization;

namespace KV.Base;

/// <summary>A signed 32-bit number of milliseconds.</summary>
internal readonly record struct MillisecondTimeSpan(int TotalMilliseconds)
{
    public override string ToString() => TotalMilliseconds.ToString(CultureInfo.InvariantCulture);
}
