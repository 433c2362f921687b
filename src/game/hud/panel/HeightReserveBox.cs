using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Keeps a bindable height free: the strip of the banner ad, above the HUD's root panel.</summary>
public sealed partial class HeightReserveBox(UIElementContext context) : UIElement(context)
{
    [UIDependencyProperty(UIPropertyTypeId.Size, EqualityMember = nameof(AreClose))]
    public partial DpSize1DF ReservedHeight { get; set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        new(PxSize1D.Zero, ElementContext.UnitConverter.ToPxSize1D(ReservedHeight));
}
