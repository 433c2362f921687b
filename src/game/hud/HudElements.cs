/*
 * Offers extension methods that create stacks, icons, scrims and dialog plates already aligned and
 * filled, so that a control's constructor can nest them in one expression. The screen queries work
 * on finished layout instead: both centre overloads go through TryGetScreenRectPx and pass on its
 * result. When that result is false, the output comes from an empty rectangle and must not be used
 * as a position.
 */
using CardGame.GameUI.Client.View.Game.Table;
using KV.Graphics2.Sprite;
using Ombrix.Vantor;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Shorthands with which the HUD's controls build and query their parts.</summary>
internal static class HudElements
{
    public static StackLayout Row(this UIElementContext context, params ReadOnlySpan<UIElement> children) =>
        new StackLayout(context) { Orientation = LayoutOrientation.Horizontal }.Centered().Holding(children);

    public static StackLayout Column(this UIElementContext context, params ReadOnlySpan<UIElement> children) =>
        new StackLayout(context) { Orientation = LayoutOrientation.Vertical }.Centered().Holding(children);

    public static LargestLayout Layers(this UIElementContext context, params ReadOnlySpan<UIElement> children) =>
        new LargestLayout(context).Centered().Holding(children);

    /// <summary>A centred image that shrinks when it must.</summary>
    public static Image Icon(this UIElementContext context, ISizedSprite? sprite) =>
        new Image(context) { Content = sprite, ScalePolicy = ScalePolicy.DownscaleKeepAR }.Centered();

    public static FixedPixelSizeImage Scrim(this AThemeCoreControlFactory factory, UIColor color) =>
        new FixedPixelSizeImage(factory.Context) { Content = factory.Resources.FillSprite, Color = color }.Stretched();

    public static Background DialogPlate(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement> rows) =>
        new Background(factory.Context) { Background = factory.ExtendedResources.DialogBackground, Content = factory.Context.Column(rows) }
            .Centered();

    public static Image Rule(this AThemeCoreControlFactory factory)
    {
        var divider = factory.CreateDivider(LayoutOrientation.Horizontal);
        // Stretching lets the line follow the width of the container it is put in, whatever
        // alignment the factory gave it.
        divider.AlignmentX = ItemAlignment.Stretch;
        return divider;
    }

    /// <summary>False, with an empty rectangle, until the element has been laid out with an area.</summary>
    public static bool TryGetScreenRectPx(this UIElement element, out PxRectangle rRectPx)
    {
        // The size is read once, so that the rectangle and the returned result can't disagree.
        var sizePx = element.RenderSizePx;
        rRectPx = sizePx.HasArea ? new PxRectangle(element.PointToScreenSpace(PxPoint2.Zero), sizePx) : PxRectangle.Empty;
        return sizePx.HasArea;
    }

    /// <summary>
    /// Differs from the overload below only in the type of the out parameter, so a caller must
    /// write that type: out var would be ambiguous.
    /// </summary>
    public static bool TryGetScreenCentrePx(this UIElement element, out PxFloat2 rCentrePx)
    {
        bool isLaidOut = element.TryGetScreenRectPx(out var rectPx);
        rCentrePx = rectPx.ExactCentre;
        return isLaidOut;
    }

    public static bool TryGetScreenCentrePx(this UIElement element, out PxPoint2 rCentrePx)
    {
        bool isLaidOut = element.TryGetScreenRectPx(out var rectPx);
        rCentrePx = rectPx.Center;
        return isLaidOut;
    }
}
