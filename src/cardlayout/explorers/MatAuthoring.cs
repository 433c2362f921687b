using KV.Base.MathEx.Dp;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>The gap of one seat's mat between its tricks run and its hand.</summary>
[Serializable]
public sealed class MatAuthoring
{
    /// <summary>The least gap in dp; also the mat's margin at its near edge.</summary>
    public float SpacingMinDp;

    /// <summary>The largest gap; surplus room goes here only after the tricks run has grown into what it can use.</summary>
    public float SpacingMaxDp;

    public void ResetToDefaults()
    {
        SpacingMinDp = 1;
        SpacingMaxDp = 8;
    }

    public DpSize1DFRange ToRange()
    {
        float min = AuthoringMath.NonNegative(SpacingMinDp);
        return DpSize1DFRange.Create(min, Math.Max(SpacingMaxDp, min));
    }
}
