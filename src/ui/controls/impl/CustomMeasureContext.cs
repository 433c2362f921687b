namespace KV.UI3.Window.Control.Impl;

/// <summary>What surrounds a sprite button's content during a measure, and the room that is left for it.</summary>
internal readonly record struct CustomMeasureContext(
    PxSize2D MinimumSizePx, PxSize2D PaddingSizePx, PxSize2D ContentMarginSizePx, PxAvailableSize ContentAvailableSizePx);
