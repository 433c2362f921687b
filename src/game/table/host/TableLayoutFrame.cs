namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The frame that the table is laid out in: the play area less a banner strip at its top.</summary>
internal readonly record struct TableLayoutFrame(PxSize2D SizePx, bool HasBannerAbove, PxSize2D PlayAreaSizePx)
{
    public bool IsDefault => this == default;

    /// <summary>A strip that would leave no room is ignored.</summary>
    public static TableLayoutFrame Create(PxSize2D fullSizePx, PxSize1D bannerStripPx) =>
        bannerStripPx.RawValue > 0 && fullSizePx.Height > bannerStripPx
            ? new(new PxSize2D(fullSizePx.Width, fullSizePx.Height - bannerStripPx), true, fullSizePx)
            : new(fullSizePx, false, fullSizePx);

    public override string ToString() => $"{{Size:{SizePx} BannerAbove:{HasBannerAbove} PlayArea:{PlayAreaSizePx}}}";
}
