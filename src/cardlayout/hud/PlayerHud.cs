/*
 * Builds a tree of empty boxes for one player's HUD, sizes them from a theme and computes where
 * each lies. Theme and Shape push their values down into the boxes and panels, while visibility
 * comes from the content, which ResolveOverride applies again when its version has changed.
 * MeasureOverride measures icon and plate and solves their rectangles, which ArrangeOverride then
 * uses. After a layout, RectOf translates a part's rectangle into the HUD's own coordinates.
 */
using KV.Base.MathEx.Cached;
using KV.Graphics2.Layout;

namespace KV.CardLayout.Core2.Hud;

public enum HudPart
{
    Avatar = 0,
    Frame = 1,
    UnknownOverlay = 2,
    StatusCircle = 3,
    DealerCircle = 4,
    DealerLetter = 5,
    TrumpCircle = 6,
    Plate = 7,
    Name = 8,
    Points = 9,
}

/// <summary>Lays out one seat's HUD, an icon beside a plate, and reports where each part lies so that controls can be put there.</summary>
public sealed class PlayerHud : BasicLayoutPanel
{
    private readonly FixedBoxElement m_avatar, m_frame, m_unknown, m_name, m_points;
    private readonly FixedBoxElement m_statusBackdrop, m_dealerBackdrop, m_dealerLetter, m_trumpBackdrop;
    private readonly HudFramePanel m_icon;
    private readonly HudLabelContentPanel m_label;
    private readonly PaddedPanel m_plate;
    private HudTheme m_theme;
    private PlayerHudContent m_content;
    /// <summary>
    /// The version that ApplyContent last applied; null, which equals no version, forces it to run
    /// again.
    /// </summary>
    private int? m_contentVersion;
    /// <summary>
    /// The two rectangles and the unit size are set together by MeasureOverride and hold until the
    /// next measure.
    /// </summary>
    private PxRectangle m_iconRectPx;
    private PxRectangle m_plateRectPx;
    private PxSize2D m_unitSizePx;
    private CachedDpSize1DF m_gap;

    public PlayerHud(LayoutContext context, in HudTheme theme, PlayerHudContent content)
        : base(context)
    {
        m_content = content ?? throw new ArgumentNullException(nameof(content));
        (m_avatar, m_frame, m_unknown, m_name, m_points) = (Box(), Box(), Box(), Box(), Box());
        (m_statusBackdrop, m_dealerBackdrop, m_dealerLetter, m_trumpBackdrop) = (Badge(), Badge(), Badge(), Badge());
        // The circle and the letter share a panel, so the icon measures and places them as a
        // single badge.
        var dealer = new LargestLayoutPanel(context);
        dealer.AddChild(m_dealerBackdrop);
        dealer.AddChild(m_dealerLetter);
        // The label stretches so that its texts are aligned in the room that the plate gives it,
        // not just in their own width.
        m_label = new(context, default, m_name, m_points) { AlignmentX = LayoutAlignment.Stretch, AlignmentY = LayoutAlignment.Stretch };
        AddChild(m_icon = new HudFramePanel(context, m_avatar, m_frame, m_unknown, m_statusBackdrop, dealer, m_trumpBackdrop));
        AddChild(m_plate = new PaddedPanel(context, default, default));
        m_plate.AddChild(m_label);
        // The theme has to come before the shape, whose setter takes the size of the points from
        // m_theme. The theme's setter reads Shape in turn, which is still its default here and so
        // gives the normal font.
        Theme = theme;
        ApplyContent();
        Shape = HudSeatProfile.Default.South;

        FixedBoxElement Box() => new(context, default);
        FixedBoxElement Badge() => new(context, default) { AlignmentX = LayoutAlignment.Center, AlignmentY = LayoutAlignment.Center };
    }

    public HudTheme Theme
    {
        get => m_theme;
        set
        {
            if (value == m_theme)
            {
                return;
            }

            m_theme = value;
            m_avatar.BoxDp = m_unknown.BoxDp = value.AvatarBoxDp;
            m_statusBackdrop.BoxDp = m_dealerBackdrop.BoxDp = m_trumpBackdrop.BoxDp = value.BadgeDp;
            (m_frame.BoxDp, m_dealerLetter.BoxDp) = (value.FrameDp, value.DealerLetterDp);
            (m_name.BoxDp, m_points.BoxDp, m_label.InlineGapDp) =
                (value.NameLabelDp, value.PointsLabelDpFor(Shape.PointsFont), value.InlineGapDp);
            (m_plate.ContentMarginDp, m_plate.FloorDp) = (value.PlateContentMarginDp, value.PlateMinimumDp);
            // The other values go to child elements, but the gap is kept here, so this panel has
            // to mark itself dirty.
            if (m_gap.SetDp(value.IconPlateGapDp, Context.UnitConverter))
            {
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>
    /// The points' size depends on both theme and shape, so both setters assign it; dropping it
    /// from either would leave a stale size after that one changes.
    /// </summary>
    public HudShape Shape
    {
        get;
        set
        {
            if (SetLayoutValue(ref field, value))
            {
                (m_label.Lines, m_label.TextAlignment, m_points.BoxDp) =
                    (value.Lines, value.TextAlignment, m_theme.PointsLabelDpFor(value.PointsFont));
                (AlignmentX, AlignmentY) = (ToLayoutAlignment(value.AlignmentX), ToLayoutAlignment(value.AlignmentY));
            }
        }
    }

    internal HudFrameStyle FrameStyle { get => m_icon.Style; set => m_icon.Style = value; }

    /// <summary>
    /// Replacing the content clears the applied version. Otherwise a new content that happens to
    /// have the same version number as the old one would look as if it had been applied. Null is
    /// refused.
    /// </summary>
    public PlayerHudContent Content
    {
        get => m_content;
        set =>
            m_contentVersion = SetLayoutValue(ref m_content, value ?? throw new ArgumentNullException(nameof(value)))
                ? null
                : m_contentVersion;
    }

    /// <summary>In the HUD's own coordinates; empty rather than stale while a layout pass is due.</summary>
    public PxRectangle RectOf(HudPart part)
    {
        PxRectangle rectPx = ElementOf(part).ContentRectPx;
        // Each rectangle is relative to its parent, so the positions of the panels in between are
        // added. A name at (2, 3) in a label at (8, 4) in a plate at (46, 5) lies at (56, 12). The
        // plate is a direct child and needs no addition.
        for (LayoutElement? ancestor = ElementOf(part).Parent; ancestor is not null && ancestor != this; ancestor = ancestor.Parent)
        {
            rectPx = PxRectangle.AddLocation(rectPx, ancestor.ContentRectPx.Location);
        }

        return IsDirty ? PxRectangle.Empty : rectPx;
    }

    /// <summary>
    /// An undefined part gives the avatar, as Avatar itself does.
    /// </summary>
    public LayoutElement ElementOf(HudPart part) => part switch
    {
        HudPart.Frame => m_frame,
        HudPart.UnknownOverlay => m_unknown,
        HudPart.StatusCircle => m_statusBackdrop,
        HudPart.DealerCircle => m_dealerBackdrop,
        HudPart.DealerLetter => m_dealerLetter,
        HudPart.TrumpCircle => m_trumpBackdrop,
        HudPart.Plate => m_plate,
        HudPart.Name => m_name,
        HudPart.Points => m_points,
        _ => m_avatar,
    };

    protected override void ResolveOverride()
    {
        // Has to happen before the base call, so that the base resolves with the current
        // visibilities. Changes made inside the same content object are noticed here, by version.
        if (m_contentVersion != m_content.Version)
        {
            ApplyContent();
        }

        base.ResolveOverride();
    }

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        // The cached pixels depend on the unit converter and would be outdated after a change of
        // configuration.
        m_gap.Recache(Context.UnitConverter);
        base.OnConfigurationChanged(metrics);
    }

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        m_icon.Measure(availableSizePx);
        m_plate.Measure(availableSizePx);
        Solve(
            Shape, m_icon.DesiredSizeRangePx.Min, m_plate.DesiredSizeRangePx.Min, m_gap.Px, out m_unitSizePx, out m_iconRectPx,
            out m_plateRectPx);
        return PxDesiredSize2DRange.FromMeasurements(m_unitSizePx, m_unitSizePx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_icon.Arrange(m_iconRectPx);
        m_plate.Arrange(m_plateRectPx);
        // The solved size is returned even if more room was given, so the HUD does not stretch.
        return m_unitSizePx;
    }

    /// <summary>
    /// Puts the plate on the shape's side of the icon, centred beside it or aligned above or below it; an empty plate leaves the
    /// icon alone.
    /// </summary>
    internal static void Solve(
        in HudShape shape, PxSize2D iconPx, PxSize2D platePx, PxSize1D gapPx, out PxSize2D rUnitPx, out PxRectangle rIconPx,
        out PxRectangle rPlatePx)
    {
        (int iw, int ih, int pw, int ph, int gap) = (iconPx.RawWidth, iconPx.RawHeight, platePx.RawWidth, platePx.RawHeight, gapPx.RawValue);
        ItemAlignment plateAlignment = shape.PlateAlignment;
        // No gap is added either, so the unit is exactly the icon.
        if (pw < 1 || ph < 1)
        {
            (rUnitPx, rIconPx, rPlatePx) = (iconPx, new PxRectangle(PxPoint2.Zero, iconPx), PxRectangle.Empty);
            return;
        }

        (PxPoint2 iconAtPx, PxPoint2 plateAtPx) = shape.Side switch
        {
            HudTextSide.Right => Beside(0, iw + gap),
            HudTextSide.Left => Beside(pw + gap, 0),
            HudTextSide.Top => (new PxPoint2(X(iw), ph + gap), new PxPoint2(X(pw), 0)),
            _ => (new PxPoint2(X(iw), 0), new PxPoint2(X(pw), ih + gap)),
        };
        // The gap counts only along the axis on which the parts follow each other. An icon of 42
        // by 42, a plate of 100 by 30 and a gap of 4 give 146 by 42 with the plate at the right,
        // starting at (46, 6), and 100 by 76 with it on top.
        rUnitPx = shape.Side is HudTextSide.Right or HudTextSide.Left
            ? PxSize2D.Create(iw + gap + pw, Math.Max(ih, ph))
            : PxSize2D.Create(Math.Max(iw, pw), ih + gap + ph);
        (rIconPx, rPlatePx) = (new PxRectangle(iconAtPx, iconPx), new PxRectangle(plateAtPx, platePx));

        (PxPoint2 IconAt, PxPoint2 PlateAt) Beside(int iconX, int plateX)
        {
            int heightPx = Math.Max(ih, ph);
            return (new PxPoint2(iconX, (heightPx - ih) >> 1), new PxPoint2(plateX, (heightPx - ph) >> 1));
        }

        // The wider part fills the unit and starts at 0; only the narrower one is moved by the
        // alignment. Centred, an icon 42 wide over a plate 100 wide starts at 29.
        int X(int partWidthPx) => HudShape.AlongX(plateAlignment, Math.Max(iw, pw), partWidthPx);
    }

    private static LayoutAlignment ToLayoutAlignment(ItemAlignment alignment) => alignment switch
    {
        ItemAlignment.Center => LayoutAlignment.Center,
        ItemAlignment.Far => LayoutAlignment.Far,
        _ => LayoutAlignment.Near,
    };

    /// <summary>Puts the second part to the right of the first or below it, and returns the size of both.</summary>
    private PxSize2D Solve(PxSize2D firstPx, PxSize2D secondPx, out PxRectangle rFirstPx, out PxRectangle rSecondPx)
    {
        int gapPx = Context.UnitConverter.ToPxSize1D(m_theme.IconPlateGapDp).RawValue;
        (bool isRow, ItemAlignment alignment, PxSize2D largestPx) =
            (Shape.Side is HudTextSide.Left or HudTextSide.Right, Shape.PlateAlignment, PxSize2D.Max(firstPx, secondPx));
        rFirstPx = At(0, firstPx);
        rSecondPx = At((isRow ? firstPx.RawWidth : firstPx.RawHeight) + gapPx, secondPx);
        return isRow ? PxSize2D.Create(rSecondPx.RawRight, largestPx.RawHeight) : PxSize2D.Create(largestPx.RawWidth, rSecondPx.RawBottom);

        PxRectangle At(int offsetPx, PxSize2D sizePx) => isRow
            ? new(new PxPoint2(offsetPx, (largestPx.RawHeight - sizePx.RawHeight) >> 1), sizePx)
            : new(new PxPoint2(HudShape.AlongX(alignment, largestPx.RawWidth, sizePx.RawWidth), offsetPx), sizePx);
    }

    /// <summary>
    /// Shared by the constructor and ResolveOverride. Circle and letter of the dealer follow one
    /// value, so neither shows without the other. Storing the version at the end keeps
    /// ResolveOverride from repeating this until the content changes.
    /// </summary>
    private void ApplyContent()
    {
        m_points.DesiredVisibility = m_content.PointsVisibility;
        m_dealerBackdrop.DesiredVisibility = m_dealerLetter.DesiredVisibility = m_content.DealerVisibility;
        m_trumpBackdrop.DesiredVisibility = m_content.TrumpVisibility;
        m_contentVersion = m_content.Version;
    }
}
