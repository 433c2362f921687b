namespace KV.CardLayout.Core2.Cards;

/// <summary>What a layout cut its band for: the room, what neighbours claim at its two ends, and the density.</summary>
internal readonly record struct FanFrame(PxAvailableSize AvailableSizePx, PxSize1DF ClaimBeginPx, PxSize1DF ClaimEndPx, ushort DensityDpi)
{
    /// <summary>Only meaningful when the frame is finite.</summary>
    public PxSize2D SizePx => PxSize2D.Create(unchecked((int)AvailableSizePx.RawWidth), unchecked((int)AvailableSizePx.RawHeight));

    public bool AllFinite => AvailableSizePx.IsNormal && float.IsFinite(ClaimBeginPx.RawValue) && float.IsFinite(ClaimEndPx.RawValue);

    public override string ToString() => $"room {AvailableSizePx} claims {ClaimBeginPx}/{ClaimEndPx} at {DensityDpi}dpi";
}
