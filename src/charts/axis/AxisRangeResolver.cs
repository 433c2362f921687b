namespace KV.Charts.UI3.Axis;

public static class AxisRangeResolver
{
    /// <summary>The target range of an axis under the policy for the data on show.</summary>
    public static AxisRange Resolve(AxisRangePolicy policy, ChartExtents data)
    {
        if (policy.Mode == AxisRangeMode.Fixed)
            return policy.FixedRange;

        float min, max;
        if (data.IsEmpty || !float.IsFinite(data.Min) || !float.IsFinite(data.Max))
        {
            min = 0;
            max = policy.MinimumMax > 0 ? policy.MinimumMax : 1;
        }
        else
        {
            min = data.Min;
            max = data.Max;
        }

        if (policy.BeginAtZero)
        {
            min = Math.Min(min, 0);
            max = Math.Max(max, 0);
        }

        max = Math.Max(max, policy.MinimumMax);

        if (min == max)
        {
            float h = 0.5f * (min == 0 ? 1 : Math.Abs(min));
            if (!(min == 0 && policy.BeginAtZero))
                min -= h;
            max += h;
        }

        if (policy.Grace > 0)
        {
            float g = (max - min) * policy.Grace;
            if (min != 0)
                min -= g;
            if (max != 0)
                max += g;
        }

        // Grace on data near the float limits would overflow: such a range ends at the largest float.
        var range = new AxisRange(Math.Max(min, float.MinValue), Math.Min(max, float.MaxValue));
        return policy.Nice ? TickGenerator.Nice(range, policy.TickCount) : range;
    }
}
