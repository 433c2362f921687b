using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.UI3.Window.Layout.Logic;

/// <summary>The columns of a grid, or its rows. Star shares are rounded one by one, and pixels that this leaves over stay free.</summary>
internal readonly ref struct GridAxis(Span<GridLengthEx> definitions)
{
    private readonly Span<GridLengthEx> m_definitions = definitions;

    public ref GridLengthEx this[int index] => ref m_definitions[index];

    public void BeginMeasure(in UnitConverter unitConverter)
    {
        foreach (ref var definition in m_definitions)
        {
            definition.BeginMeasure(unitConverter);
        }
    }

    public void RestoreMinima()
    {
        foreach (ref var definition in m_definitions)
        {
            definition.RestoreMinimum();
        }
    }

    /// <summary>Shares out what the other definitions leave. In endless room a star is measured like an automatic length.</summary>
    public void ResolveStars(PxAvailableSize1D availablePx)
    {
        if (availablePx.IsInfinity)
        {
            return;
        }

        (long othersPx, _, float weights) = Totals();
        foreach (ref var definition in m_definitions)
        {
            if (definition.IsStar)
            {
                int sharePx = Share(definition, weights, availablePx.RawValue - othersPx);
                definition.MeasureSizePx = PxAvailableSize1D.Create(sharePx);
                definition.ApplyMeasureMinSize(PxSize1D.Create(sharePx));
            }
        }
    }

    public PxSize1D MinimumPx()
    {
        (long othersPx, long starsPx, _) = Totals();
        return PxSize1D.Create(FlowAxis.ToInt(othersPx + starsPx));
    }

    /// <summary>Fixes every length and offset, and returns their total.</summary>
    public PxSize1D Arrange(int finalPx)
    {
        FinalizeStars(finalPx);
        long offsetPx = 0;
        foreach (ref var definition in m_definitions)
        {
            definition.OffsetPx = FlowAxis.ToInt(offsetPx);
            offsetPx += definition.ArrangeSizePx;
        }

        return PxSize1D.Create(FlowAxis.ToInt(offsetPx));
    }

    private static int Share(in GridLengthEx definition, float weights, long roomPx) =>
        Math.Max(MathUtil.RoundToInt32(definition.Weight / weights * Math.Max(roomPx, 0)), 0);

    private void FinalizeStars(int finalPx)
    {
        (long othersPx, long starsPx, float weights) = Totals();
        bool hasRoom = othersPx + starsPx <= finalPx;
        long excessPx = -finalPx;
        foreach (ref var definition in m_definitions)
        {
            definition.ArrangeSizePx = Math.Max(definition.MinimumSizePx, hasRoom ? Share(definition, weights, finalPx - othersPx) : 0);
            excessPx += definition.ArrangeSizePx;
        }

        // The minima fit, so taking a pixel at a time from the stars that are above theirs, last first, comes to an end.
        for (int i = m_definitions.Length - 1; hasRoom && excessPx > 0; i = (i == 0 ? m_definitions.Length : i) - 1)
        {
            if (m_definitions[i].ArrangeSizePx > m_definitions[i].MinimumSizePx)
            {
                m_definitions[i].ArrangeSizePx--;
                excessPx--;
            }
        }
    }

    private (long OthersPx, long StarsPx, float Weights) Totals()
    {
        long othersPx = 0, starsPx = 0;
        float weights = 0;
        foreach (ref readonly var definition in m_definitions)
        {
            (definition.IsStar ? ref starsPx : ref othersPx) += definition.MinimumSizePx;
            weights += definition.Weight;
        }

        return (othersPx, starsPx, weights);
    }
}
