/*
 * Measures and arranges an icon with a label beside it. Both passes go through Solve, which places
 * the label around an icon at the origin and then shifts the two so that the counted bounds start
 * at zero. Arrange relies on the desired sizes that Measure left in the children. The order of the
 * children decides their roles: the icon first, the label second.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public enum HudLabelDirection
{
    Below,
    Above,
    Left,
    Right,

    /// <summary>Below, with the left edges aligned.</summary>
    BelowNear,

    /// <summary>Below, with the right edges aligned.</summary>
    BelowFar,
}

public enum HudLabelFootprint
{
    Union,

    /// <summary>The label takes no room, and sticks out.</summary>
    IconOnly,
}

/// <summary>Lays its second child, the label, beside its first, the icon.</summary>
public class PlayerHudIconLabelLayout(UIElementContext context) : BasicLayout(context)
{
    public static readonly DpSize1DF LabelGap = DpSize1DF.Create(4);

    public HudLabelDirection LabelDirection { get; set => SetLayoutValue(ref field, value); }
    public HudLabelFootprint LabelFootprint { get; set => SetLayoutValue(ref field, value); }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        foreach (var child in Children)
            child.Measure(availableSizePx);
        return Solve(DesiredSizeOf(0), DesiredSizeOf(1)).Total;
    }

    /// <summary>
    /// Solves again from the children's desired sizes. The final size plays no part in placing
    /// them, so spare room is left at the right and the bottom.
    /// </summary>
    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var (_, iconRect, labelRect) = Solve(DesiredSizeOf(0), DesiredSizeOf(1));
        if (Children.Length > 0)
            Children[0].Arrange(iconRect);
        if (Children.Length > 1)
            Children[1].Arrange(labelRect);
        return finalSizePx;
    }

    /// <summary>
    /// A missing child counts as zero-sized, so the layout also works with an icon alone or with no
    /// children.
    /// </summary>
    private PxSize2D DesiredSizeOf(int index) => index < Children.Length ? Children[index].DesiredSizePx : PxSize2D.Zero;

    private (PxSize2D Total, PxRectangle IconRect, PxRectangle LabelRect) Solve(PxSize2D icon, PxSize2D label)
    {
        var iconRect = new PxRectangle(PxPoint2.Zero, icon);
        // Without this, a label with no area would still add the gap to the total.
        if (!label.HasArea)
            return (icon, iconRect, PxRectangle.Empty);

        int gap = ElementContext.UnitConverter.ToPxInt32(LabelGap);
        var centred = iconRect.CentreRect(label);
        var (x, y) = LabelDirection switch
        {
            HudLabelDirection.Above => (centred.RawLeft, -label.RawHeight - gap),
            HudLabelDirection.Left => (-label.RawWidth - gap, centred.RawTop),
            HudLabelDirection.Right => (icon.RawWidth + gap, centred.RawTop),
            HudLabelDirection.BelowNear => (0, icon.RawHeight + gap),
            HudLabelDirection.BelowFar => (icon.RawWidth - label.RawWidth, icon.RawHeight + gap),
            _ => (centred.RawLeft, icon.RawHeight + gap),
        };
        var labelRect = new PxRectangle(new PxPoint2(x, y), label);
        var bounds = LabelFootprint == HudLabelFootprint.IconOnly ? iconRect : PxRectangle.Union(iconRect, labelRect);
        // Icon 42x42, label 60x16, gap 4 px, Above: the label lands at (-9, -20), the union is
        // 60x62, and the shift puts the icon at (9, 20) and the label at (0, 0). With IconOnly the
        // bounds are the icon itself, so nothing shifts and the label stays at (-9, -20), outside
        // the 42x42 total.
        return (bounds.Size, PxRectangle.SubLocation(iconRect, bounds.TopLeft), PxRectangle.SubLocation(labelRect, bounds.TopLeft));
    }
}
