using KV.UI3.Build.Control.Described;

namespace KV.UI3.Build.Control.Util;

/// <summary>Cuts an arc into equal steps and fills them as far as a progress value reaches.</summary>
internal static class ArcRingBuilder
{
    private const float SmallestStepFraction = 0.001f;

    /// <summary>Returns the number of elements written.</summary>
    public static int Build(Span<ArcRingKind.Element> rDst, float startAngle, float totalAngle, int steps, float progress)
    {
        if (steps < 1 || !(progress > 0))
            return 0;

        float sweep = totalAngle / steps;
        float filled = steps * progress;
        float whole = MathF.Floor(filled);
        int count = (int)Math.Min(whole, rDst.Length);
        float angle = startAngle;
        for (int i = 0; i < count; i++, angle += sweep)
            rDst[i] = new(angle, sweep, 1, (float)i / steps, (float)(i + 1) / steps);

        if (filled - whole > SmallestStepFraction && count < rDst.Length)
        {
            rDst[count] = new(angle, sweep, filled - whole, (float)count / steps, progress);
            count++;
        }

        return count;
    }
}
