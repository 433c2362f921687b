/*
 * Builds the general controls of the theme: backgrounds, dialogs, bars, images, expanders, scroll
 * viewers and progress indicators. The DoCreate overrides supply what the base class asks for,
 * taking sprites from m_resources and colours from Colors, which reads the same resources. Bars
 * share NewBar, and dialogs get their inner layout from CreateDialogContentLayout before they are
 * framed. The factory owns neither the context nor the resources and disposes nothing, so the
 * resources have to outlive it and the controls it makes.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Layout;
using static KV.UI3.Window.ItemAlignment;

namespace KV.UI3.Theme.Old;

/// <summary>The shipped look of the general controls.</summary>
internal sealed partial class ThemeCoreControlFactory : AThemeCoreControlFactory
{
    /// <summary>
    /// The least height of an expander's header, with the background's top and bottom margins
    /// counted in.
    /// </summary>
    private const float TouchTargetDp = 48;

    /// <summary>
    /// One padding for dialogs, bars and the tab panel of the tabbed left bar, so their content
    /// sits equally far from the frame.
    /// </summary>
    private static readonly DpThicknessF g_framePaddingDp = DpThicknessF.Create(4, 4, 4, 4);
    /// <summary>
    /// An opaque dark grey, given as sRGB bytes and converted once to the linear colour the
    /// controls take.
    /// </summary>
    private static readonly UIColor g_containedButtonBackground = SRGBLinearUIColorConverter.FromSRGB8(64, 64, 64, 255);

    private readonly ThemeResources m_resources;

    public ThemeCoreControlFactory(UIElementContext context, ThemeResources themeResources)
        : base(context, themeResources)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Must come before the next line: Colors reads through m_resources, which is null until
        // this assignment.
        m_resources = themeResources;
        // Hands the primary colour and its dark variant from the resources' palette to the base
        // class's own ThemeColor.
        ThemeColor = new(new(Colors.Palette.Primary, Colors.Palette.PrimaryDark));
    }

    /// <summary>For screens that load further sprites of the theme.</summary>
    public SpriteResourceGroup DefaultResourceGroup => m_resources.DefaultResourceGroup;

    private ThemeColor Colors => m_resources.ThemeColor;

    // A screen that fills the window hides the one below it: blended in linear light, even the scrim's dimming leaves the text
    // of the screen below readable through it.
    protected override UIElement DoCreateActivityBackgroundFill() => DoCreateActivityBackgroundFill(Colors.Background.Normal);

    /// <summary>
    /// Stretches over the whole space it is offered. Whether it hides what lies below depends on
    /// the alpha of fillColor.
    /// </summary>
    protected override UIElement DoCreateActivityBackgroundFill(UIColor fillColor) =>
        new Image(Context) { ScalePolicy = ScalePolicy.Fit, Content = m_resources.BasicFillSprite, Color = fillColor }
            .Aligned(Stretch, Stretch);

    /// <summary>
    /// Buttons run horizontally and wrap into further rows, 10 dp apart both ways. The rows are
    /// balanced and centred, and the layout itself is centred in its parent.
    /// </summary>
    protected override UniformWrapLayout DoCreateButtonRow() => new UniformWrapLayout(Context)
    {
        Orientation = LayoutOrientation.Horizontal,
        BalanceRows = true,
        RowAlignment = Center,
        Spacing = DpSize2D.Create(10, 10),
    }.Aligned(Center, Center);

    protected override ScrollViewerBase DoCreateScrollViewer(UIElement content) => new ScrollViewer(Context)
    {
        Content = content,
        CursorX = m_resources.TexScrollbarH,
        CursorY = m_resources.TexScrollbarV,
        CursorColor = Colors.Scrollbar.Cursor,
    };

    protected override UIElement DoCreateBackground(UIElement content, BackgroundType type) => new Background(Context)
    {
        Content = content,
        Background = m_resources.ContainedButtonBackgroundSprite,
        BackgroundColor = g_containedButtonBackground,
    }.Aligned(Center, Center);

    /// <summary>
    /// The contents are laid out first, then framed. The layout stretches to fill the frame, while
    /// the frame is centred in its parent, so the layout chosen for the size governs how large the
    /// dialog grows.
    /// </summary>
    protected override UIElement DoCreateDialog(DialogSize size, UIElement content0, UIElement content1)
    {
        var layout = CreateDialogContentLayout(size, content0, content1);
        return new Background(Context)
        {
            Padding = g_framePaddingDp,
            Background = m_resources.DialogNineSliceSprite,
            BackgroundColor = Colors.Dialog.Background,
            Content = layout.Aligned(Stretch, Stretch),
        }.Aligned(Center, Center);
    }

    protected override Image DoCreateDivider(LayoutOrientation orientation)
    {
        var isHorizontal = orientation == LayoutOrientation.Horizontal;
        // The line stretches along its own direction and is centred across it: a horizontal
        // divider gets Stretch in X and Center in Y, a vertical one the reverse.
        var divider = DoCreateImage(m_resources.DividerSprite, isHorizontal ? Stretch : Center, isHorizontal ? Center : Stretch);
        divider.BaseColor = Colors.Palette.DividerPrimary;
        // One sprite serves both directions; a vertical divider is the horizontal one turned a
        // quarter clockwise.
        divider.RenderRotation = isHorizontal ? RenderRotation.None : RenderRotation.Rot90CW;
        return divider;
    }

    protected override Expander DoCreateExpander(UIElement header, UIElement content, bool expanded)
    {
        // The sprite gives its content margin in pixels, so it is converted with the context's
        // current density before it is set against the dp target.
        var marginDp = Context.UnitConverter.ToDpThicknessF(m_resources.ExpanderNineSliceSprite.RenderContentMarginPx);
        // The background adds its margins around the header, so they are taken off the target:
        // margins of 4 dp above and below leave a minimum of 48 - 4 - 4 = 40 dp.
        var minHeightDp = DpSize1DF.Create(TouchTargetDp - marginDp.Top.RawValue - marginDp.Bottom.RawValue);
        var colors = Colors.TabbedSideBar;
        // Changes the caller's own element: whatever vertical alignment the header had is
        // replaced. The minimum height is put on a wrapper instead, which leaves the header's own
        // size settings alone.
        header.AlignmentY = Center;
        return new(Context)
        {
            AlignmentX = Stretch,
            Header = new ContentControl(Context) { AlignmentX = Stretch, MinHeight = minHeightDp, Content = header },
            Content = content,
            HeaderExpandedMoreSprite = m_resources.IconNavigationExpandMore36dp,
            HeaderExpandedLessSprite = m_resources.IconNavigationExpandLess36dp,
            IsExpanded = expanded,
            Background = m_resources.ExpanderNineSliceSprite,
            BackgroundColorHoverUp = colors.ExpanderBackgroundOutlineHoverUp,
            BackgroundColorHoverDown = colors.ExpanderBackgroundOutlineHoverDown,
            BackgroundColorUp = colors.ExpanderBackgroundUp,
            BackgroundColorDown = colors.ExpanderBackgroundDown,
            BackgroundColorDisabled = colors.ExpanderBackgroundDisabled,
        };
    }

    /// <summary>
    /// The inner side is the one facing the rest of the screen, and its safe margin is left out.
    /// For this bar that is Right, so the margins of the other sides remain. The bar hugs the near
    /// edge and stretches along the height.
    /// </summary>
    protected override ContentControl DoCreateLeftBar(BarType barType) =>
        NewBar(m_resources.LeftBarSprite, barType, inner: SafeMarginFlags.Right).Aligned(Near, Stretch);

    protected override ContentControl DoCreateTopBar(BarType barType) =>
        NewBar(m_resources.TopBarNineSliceSprite, barType, inner: SafeMarginFlags.Bottom).Aligned(Stretch, Near);

    protected override ContentControl DoCreateRightBar(BarType barType) =>
        NewBar(m_resources.RightBarNineSliceSprite, barType, inner: SafeMarginFlags.Left).Aligned(Far, Stretch);

    /// <summary>
    /// The inner side is the top here, and Far places the bar at the bottom edge. Inner flag and
    /// alignment must agree in these four methods, or a bar would skip the margin of the edge it
    /// touches.
    /// </summary>
    protected override ContentControl DoCreateBottomBar(BarType barType) =>
        NewBar(m_resources.BottomBarNineSliceSprite, barType, inner: SafeMarginFlags.Top).Aligned(Stretch, Far);

    /// <summary>
    /// Puts two full-height panels side by side: content0 on the outside, content1 next to it.
    /// Together they replace a single bar, so the safe margins are divided between them and NewBar
    /// is not used.
    /// </summary>
    protected override UIElement DoCreateTabbedLeftBar(UIElement content0, UIElement content1)
    {
        var bar = new StackLayout(Context) { Orientation = LayoutOrientation.Horizontal, AlignmentY = Stretch };
        // Only this panel touches the left edge of the screen, so it alone takes the left safe
        // margin.
        bar.AddChild(new SafeMarginAwareSidebar(Context)
        {
            Background = m_resources.NineSliceFillSprite,
            AlignmentY = Stretch,
            BackgroundColor = Colors.TabbedSideBar.BackgroundButtons,
            SafeMarginFlags = SafeMarginFlags.Left | SafeMarginFlags.Bottom,
            Content = content0,
        });
        // Lies inward of the first panel, so it has no left margin to respect. The padding omits
        // the bottom side, which lets content1 run down to the panel's lower edge.
        bar.AddChild(new SafeMarginAwareSidebar(Context)
        {
            Background = m_resources.LeftBarSprite,
            AlignmentY = Stretch,
            BackgroundColor = Colors.TabbedSideBar.BackgroundTab,
            SafeMarginFlags = SafeMarginFlags.Top,
            Padding = new(g_framePaddingDp.Left, g_framePaddingDp.Top, g_framePaddingDp.Right, DpSize1DF.Zero),
            Content = content1,
        });
        return bar;
    }

    /// <summary>
    /// Sets the Fit scale policy for a content sprite. The overload for sized sprites leaves the
    /// policy at the image's default, so the static type of the argument decides which behaviour a
    /// caller gets.
    /// </summary>
    protected override Image DoCreateImage(IContentSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY) =>
        new Image(Context) { Content = spriteImage, ScalePolicy = ScalePolicy.Fit }.Aligned(itemAlignmentX, itemAlignmentY);

    protected override Image DoCreateImage(ISizedSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY) =>
        new Image(Context) { Content = spriteImage }.Aligned(itemAlignmentX, itemAlignmentY);

    protected override ScalableImage DoCreateScalableImage(
        ISizedSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY) =>
        new ScalableImage(Context) { Content = spriteImage }.Aligned(itemAlignmentX, itemAlignmentY);

    protected override CrossFadeImage DoCreateCrossFadeImage(ISizedSprite? spriteImage) => new(Context) { Content = spriteImage };

    /// <summary>
    /// The size picks fixed radii and a margin, all in dp; a value other than Small or Large gets
    /// the middle set.
    /// </summary>
    protected override ProgressIndicatorBase DoCreateCircularProgressIndicator(
        ProgressIndicatorType progressIndicatorType, float progress, ProgressIndicatorSize size)
    {
        // The ring is as thick as the difference of the radii: 8 dp for Small and the default, 6
        // dp for Large. Twice the outer radius plus both margins gives 28, 48 and 56 dp for small,
        // default and large.
        var (innerDp, outerDp, marginDp) = size switch
        {
            ProgressIndicatorSize.Small => (6, 14, 0),
            ProgressIndicatorSize.Large => (16, 22, 6),
            _ => (10, 18, 6),
        };
        // The start angle is in radians, a quarter turn back from zero.
        return new CircularProgressIndicator(Context)
        {
            IndicatorType = progressIndicatorType,
            Content = m_resources.BasicGradientFillSprite,
            ContentColor = Colors.CircularProgressIndicator.Content,
            Value = progress,
            RotationStartAngle = -MathF.PI / 2,
            InnerRadiusDp = new(innerDp),
            OuterRadiusDp = new(outerDp),
            Margin = DpThicknessF.Create(marginDp, marginDp, marginDp, marginDp),
        };
    }

    /// <summary>A bar touches every edge of the screen but the one on its inner side.</summary>
    private SafeMarginAwareSidebar NewBar(IContentSprite sprite, BarType barType, SafeMarginFlags inner) => new(Context)
    {
        Background = sprite,
        BackgroundColor = Colors.GetBarColor(barType),
        Padding = g_framePaddingDp,
        SafeMarginFlags = SafeMarginFlags.All & ~inner,
    };

    /// <summary>
    /// Arranges the two contents of a dialog. A size without a case throws, so a new DialogSize
    /// needs its own branch here.
    /// </summary>
    private UIElement CreateDialogContentLayout(DialogSize size, UIElement content0, UIElement content1)
    {
        switch (size)
        {
            case DialogSize.Available:
                var grid = new GridLayout(Context);
                // One column over two rows: content0 takes the height it needs and content1 gets
                // the rest. The last argument of AddChild below is therefore the row.
                grid.AddColumnDefinition(new(GridUnitType.Star));
                grid.AddRowDefinition(new(GridUnitType.Auto));
                grid.AddRowDefinition(new(GridUnitType.Star));
                grid.AddChild(content0, 0, 0);
                grid.AddChild(content1, 0, 1);
                return grid;
            case DialogSize.Minimal:
                // LastChildFill gives the remaining space to whichever child is added last, so
                // content1 has to follow content0.
                var dock = new DockLayout(Context) { LastChildFill = true, LimitToAvailableSpace = true };
                dock.AddChild(content0, DockType.Top);
                dock.AddChild(content1, DockType.Bottom);
                return dock;
            default:
                throw new NotSupportedException($"{nameof(CreateDialogContentLayout)} unsupported dialogSize: {size}");
        }
    }
}
