namespace KV.Charts.UI3.Grid;

internal enum GridLineState
{
    /// <summary>The value is a current tick.</summary>
    Live = 0,

    /// <summary>The value is leaving.</summary>
    Fading = 1,
}

/// <summary>One grid line: its tick value, fade and label slot.</summary>
internal record struct GridLineRecord
{
    /// <summary>A live line at alpha 0 with a visible label.</summary>
    public GridLineRecord(float value, int labelSlot, int labelLength)
    {
        Value = value;
        State = GridLineState.Live;
        Alpha = 0;
        LabelSlot = labelSlot;
        LabelLength = labelLength;
        LabelVisible = true;
    }

    public float Value { get; set; }

    public GridLineState State { get; set; }

    public float Alpha { get; set; }

    public int LabelSlot { get; set; }

    public int LabelLength { get; set; }

    public bool LabelVisible { get; set; }

    public readonly bool IsLive => State == GridLineState.Live;

    public override readonly string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Value:{0} {1} Alpha:{2} Label:{3}@{4} Visible:{5}}}",
        Value, State, Alpha, LabelLength, LabelSlot, LabelVisible);
}
