using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.UI3.Window.Layout.Logic;

/// <summary>A column or row, with what the current layout has found out about it.</summary>
internal struct GridLengthEx(GridLength length)
{
    /// <summary>The room that its children are measured in.</summary>
    public PxAvailableSize1D MeasureSizePx;

    /// <summary>What its content needs, or its share if that is more.</summary>
    public int MinimumSizePx;
    public int ArrangeSizePx;
    public int OffsetPx;

    private int? m_savedMinimumPx;

    public readonly GridUnitType Unit => length.UnitType;

    public readonly bool IsStar => Unit == GridUnitType.Star;

    public readonly float Weight => IsStar ? length.Value : 0;

    private readonly bool FollowsContent => Unit is GridUnitType.Auto or GridUnitType.Star;

    public void BeginMeasure(in UnitConverter unitConverter)
    {
        MinimumSizePx = Unit switch
        {
            GridUnitType.Auto or GridUnitType.Star => length.MinimumSizePx.RawValue,
            GridUnitType.Fixed => unitConverter.DpToPxInt32(Math.Max(length.Value, 0)),
            GridUnitType.FixedPx => MathUtil.RoundToInt32(Math.Max(length.Value, 0)),
            _ => 0,
        };
        MeasureSizePx = FollowsContent ? PxAvailableSize1D.Infinity : PxAvailableSize1D.Create(MinimumSizePx);
        m_savedMinimumPx = null;
    }

    public void ApplyMeasureMinSize(PxSize1D sizePx)
    {
        if (FollowsContent)
        {
            MinimumSizePx = Math.Max(MinimumSizePx, sizePx.RawValue);
        }
    }

    public void SaveMinimum() => m_savedMinimumPx = MinimumSizePx;

    public void RestoreMinimum() => MinimumSizePx = m_savedMinimumPx ?? MinimumSizePx;
}
