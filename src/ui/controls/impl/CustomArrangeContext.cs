namespace KV.UI3.Window.Control.Impl;

/// <summary>What surrounds a sprite button's content during an arrange, and the place that is left for it.</summary>
internal readonly record struct CustomArrangeContext(
    PxSize2D MinimumSizePx, PxSize2D PaddingSizePx, PxSize2D ContentMarginSizePx, PxPoint2 ContentOffsetPx, PxSize2D ContentFinalSizePx);
