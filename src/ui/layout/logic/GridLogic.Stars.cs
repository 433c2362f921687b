namespace KV.UI3.Window.Layout.Logic;

/// <summary>
/// Sharing out star lengths. Shares are rounded one by one: at measure their sum may miss the room by a pixel or two, and at arrange
/// the pixels that rounding down leaves over stay free.
/// </summary>
public partial struct GridLogic
{
    /// <summary>Gives each star its share of what the other definitions leave of a finite length, and makes the share its minimum.</summary>
    private static void ResolveStars(Span<GridLengthEx> definitions, long availablePx)
    {
        long remainingPx = availablePx;
        float weightSum = 0;
        bool hasStars = false;
        foreach (ref readonly var definition in definitions)
        {
            if (definition.MeasureUnitType == InternalGridUnitType.Star)
            {
                weightSum += definition.Value;
                hasStars = true;
            }
            else
            {
                remainingPx -= definition.MinimumSizePx;
            }
        }

        if (!hasStars)
        {
            return;
        }

        float remaining = Math.Max(remainingPx, 0);
        foreach (ref var definition in definitions)
        {
            if (definition.MeasureUnitType == InternalGridUnitType.Star)
            {
                int sharePx = StarShare(definition.Value, weightSum, remaining);
                definition.MeasureSizePx = PxAvailableSize1D.Create(sharePx);
                definition.MinimumSizePx = definition.CalcMeasureMinSize(sharePx);
            }
        }
    }

    /// <summary>
    /// Fixes the stars' lengths for arrange, stars measured in endless room among them. When their minima don't fit, they keep them;
    /// otherwise shares that overshoot give back a pixel at a time, from the last star to the first.
    /// </summary>
    private static void FinalizeStars(Span<GridLengthEx> definitions, long totalAvailableSpacePx)
    {
        long remainingPx = totalAvailableSpacePx, starMinimumPx = 0;
        float weightSum = 0;
        bool hasStars = false;
        foreach (ref readonly var definition in definitions)
        {
            if (definition.IsStar)
            {
                starMinimumPx += definition.MinimumSizePx;
                weightSum += definition.Value;
                hasStars = true;
            }
            else
            {
                remainingPx -= definition.MinimumSizePx;
            }
        }

        if (!hasStars || remainingPx < starMinimumPx)
        {
            return;
        }

        remainingPx = Math.Max(remainingPx, 0);
        long usedPx = 0;
        foreach (ref var definition in definitions)
        {
            if (definition.IsStar)
            {
                int sharePx = StarShare(definition.Value, weightSum, remainingPx);
                definition.MeasureSizePx = PxAvailableSize1D.Create(sharePx);
                usedPx += definition.CalcMeasureMinSize(sharePx);
            }
        }

        bool hasTaken = true;
        while (usedPx > remainingPx && hasTaken)
        {
            hasTaken = false;
            for (int i = definitions.Length - 1; i >= 0 && usedPx > remainingPx; i--)
            {
                ref GridLengthEx definition = ref definitions[i];
                if (definition.IsStar && definition.MeasureSizePx.RawValue > definition.MinimumSizePx)
                {
                    definition.MeasureSizePx = PxAvailableSize1D.Create((int)definition.MeasureSizePx.RawValue - 1);
                    usedPx--;
                    hasTaken = true;
                }
            }
        }

        if (usedPx <= remainingPx)
        {
            foreach (ref var definition in definitions)
            {
                if (definition.IsStar)
                {
                    definition.SetArrangeMinSize(definition.MeasureSizePx.RawValue);
                }
            }
        }
    }

    /// <summary>A star's share, rounded half away from zero; a negative share, or one past the 32-bit range, counts as none.</summary>
    private static int StarShare(float weight, float weightSum, float remainingPx)
    {
        float sharePx = MathF.Round(weight / weightSum * remainingPx, MidpointRounding.AwayFromZero);
        return sharePx > 0 && sharePx < 2147483648f ? (int)sharePx : 0;
    }
}
