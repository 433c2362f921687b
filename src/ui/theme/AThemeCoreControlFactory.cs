/*
 * Creates the general controls of a screen: backgrounds, bars, dialogs, scroll viewers, expanders,
 * images and progress indicators. The public methods fix the defaults and the order of steps,
 * while the DoCreate hooks let a theme decide how a control is built. Control passes from a Create
 * method to its hook, then through any settings common to all themes, and ends in FinishConfig,
 * which also takes the command where a control has one. The hooks build on the inherited Context,
 * and Resources holds the sprites and fonts that they can draw on.
 */
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.Window.Layout;

namespace KV.UI3.Theme.Base;

/// <summary>
/// What screens create their general controls with. A theme supplies the look through the DoCreate methods; commands, sounds and
/// composite controls are the same in every theme and are added here.
/// </summary>
public abstract partial class AThemeCoreControlFactory(UIElementContext context, IThemeResources resources) : AThemeControlFactory(context)
{
    public IThemeResources Resources { get; } = resources ?? throw new ArgumentNullException(nameof(resources));
    /// <summary>
    /// Starts as a pair of white and black. The protected setter lets a derived theme put its own
    /// colours in place, which callers then read from here.
    /// </summary>
    public CoreThemeColors ThemeColor { get; protected set; } = new(new(UIColors.White, UIColors.Black));

    /// <summary>Fails when the theme has no icons.</summary>
    public IThemeResourcesExtended ExtendedResources => (IThemeResourcesExtended)Resources;

    public UIElement CreateActivityBackgroundFill() => FinishConfig(DoCreateActivityBackgroundFill());

    public UIElement CreateActivityBackgroundFill(UIColor fillColor) => FinishConfig(DoCreateActivityBackgroundFill(fillColor));

    public UniformWrapLayout CreateButtonRow() => FinishConfig(DoCreateButtonRow());

    /// <summary>
    /// Scroll mode, clipping and alignment are set after the hook returns, so they replace whatever
    /// a theme's own viewer came with. A theme that needs other values for these has to change this
    /// method's contract, not just its hook.
    /// </summary>
    public ScrollViewerBase CreateScrollViewer(UIElement content, ScrollModeFlags scrollMode, bool clipContent = true)
    {
        var viewer = DoCreateScrollViewer(content);
        (viewer.ScrollMode, viewer.ClipContent) = (scrollMode, clipContent);
        // Aligned returns the viewer under its own type, so the call can be passed straight to
        // FinishConfig.
        return FinishConfig(viewer.Aligned(ItemAlignment.Stretch, ItemAlignment.Stretch));
    }

    public UIElement CreateBackground(UIElement content, BackgroundType type = default) => FinishConfig(DoCreateBackground(content, type));

    public UIElement CreateDialog(DialogSize size, UIElement content0, UIElement content1) =>
        FinishConfig(DoCreateDialog(size, content0, content1));

    public Image CreateDivider(LayoutOrientation orientation) => FinishConfig(DoCreateDivider(orientation));

    /// <summary>
    /// The command and its parameter bypass the hook and go to FinishConfig, so a theme's expander
    /// needs no command handling of its own. Without a command the parameter stays 0.
    /// </summary>
    public Expander CreateExpander(
        UIElement header, UIElement content, bool expanded = false, UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateExpander(header, content, expanded), command, commandParameter);

    /// <summary>
    /// Finishes the bar with whatever content the theme gave it, for a caller that fills it later.
    /// The overload that takes content goes through FillBar instead, and the other three sides
    /// follow the same pattern.
    /// </summary>
    public ContentControl CreateLeftBar(BarType barType = default) => FinishConfig(DoCreateLeftBar(barType));

    public ContentControl CreateLeftBar(UIElement content, BarType barType = default) => FillBar(DoCreateLeftBar(barType), content);

    public ContentControl CreateTopBar(BarType barType = default) => FinishConfig(DoCreateTopBar(barType));

    public ContentControl CreateTopBar(UIElement content, BarType barType = default) => FillBar(DoCreateTopBar(barType), content);

    public ContentControl CreateRightBar(BarType barType = default) => FinishConfig(DoCreateRightBar(barType));

    public ContentControl CreateRightBar(UIElement content, BarType barType = default) => FillBar(DoCreateRightBar(barType), content);

    public ContentControl CreateBottomBar(BarType barType = default) => FinishConfig(DoCreateBottomBar(barType));

    public ContentControl CreateBottomBar(UIElement content, BarType barType = default) => FillBar(DoCreateBottomBar(barType), content);

    /// <summary>
    /// Both contents go to the hook together, so the theme decides how they are arranged and there
    /// is no FillBar step.
    /// </summary>
    public UIElement CreateTabbedLeftBar(UIElement content0, UIElement content1) => FinishConfig(DoCreateTabbedLeftBar(content0, content1));

    /// <summary>
    /// A null sprite is passed on to the hook, so an implementation has to cope with an image that
    /// has nothing to show yet. The same holds for the other image methods here.
    /// </summary>
    public Image CreateImage(IContentSprite? spriteImage, ItemAlignment itemAlignmentX = default, ItemAlignment itemAlignmentY = default) =>
        FinishConfig(DoCreateImage(spriteImage, itemAlignmentX, itemAlignmentY));

    public Image CreateImage(ISizedSprite? spriteImage, ItemAlignment itemAlignmentX = default, ItemAlignment itemAlignmentY = default) =>
        FinishConfig(DoCreateImage(spriteImage, itemAlignmentX, itemAlignmentY));

    public ScalableImage CreateScalableImage(
        ISizedSprite? spriteImage, ItemAlignment itemAlignmentX = default, ItemAlignment itemAlignmentY = default) =>
        FinishConfig(DoCreateScalableImage(spriteImage, itemAlignmentX, itemAlignmentY));

    public CrossFadeImage CreateCrossFadeImage(ISizedSprite? spriteImage = null) => FinishConfig(DoCreateCrossFadeImage(spriteImage));

    /// <summary>
    /// The progress value reaches the hook as given, without clamping, so an implementation has to
    /// expect any float.
    /// </summary>
    public ProgressIndicatorBase CreateCircularProgressIndicator(
        ProgressIndicatorType progressIndicatorType, float progress = 0, ProgressIndicatorSize size = ProgressIndicatorSize.Normal) =>
        FinishConfig(DoCreateCircularProgressIndicator(progressIndicatorType, progress, size));

    /// <summary>
    /// A theme implements these hooks and returns the control unfinished. The defaults of optional
    /// parameters are declared on the public methods alone, so a hook receives every argument
    /// explicitly.
    /// </summary>
    protected abstract UIElement DoCreateActivityBackgroundFill();
    protected abstract UIElement DoCreateActivityBackgroundFill(UIColor fillColor);
    protected abstract UniformWrapLayout DoCreateButtonRow();
    protected abstract UIElement DoCreateBackground(UIElement content, BackgroundType type);
    protected abstract UIElement DoCreateDialog(DialogSize size, UIElement content0, UIElement content1);
    protected abstract Image DoCreateDivider(LayoutOrientation orientation);
    protected abstract Expander DoCreateExpander(UIElement header, UIElement content, bool expanded);
    protected abstract ContentControl DoCreateLeftBar(BarType barType);
    protected abstract ContentControl DoCreateTopBar(BarType barType);
    protected abstract ContentControl DoCreateRightBar(BarType barType);
    protected abstract ContentControl DoCreateBottomBar(BarType barType);
    protected abstract UIElement DoCreateTabbedLeftBar(UIElement content0, UIElement content1);
    protected abstract Image DoCreateImage(IContentSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY);
    protected abstract Image DoCreateImage(ISizedSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY);
    protected abstract CrossFadeImage DoCreateCrossFadeImage(ISizedSprite? spriteImage);

    protected abstract ScalableImage DoCreateScalableImage(
        ISizedSprite? spriteImage, ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY);

    protected abstract ProgressIndicatorBase DoCreateCircularProgressIndicator(
        ProgressIndicatorType progressIndicatorType, float progress, ProgressIndicatorSize size);

    /// <summary>
    /// Has a default body, unlike the abstract hooks, so a theme overrides it just to supply its
    /// own viewer. An override must place the content itself, because CreateScrollViewer does not
    /// assign it afterwards.
    /// </summary>
    protected virtual ScrollViewerBase DoCreateScrollViewer(UIElement content) => new(Context) { Content = content };

    /// <summary>
    /// Puts the content in before FinishConfig runs, replacing any content the hook may have set,
    /// so that the bar is finished as a whole.
    /// </summary>
    private ContentControl FillBar(ContentControl bar, UIElement content)
    {
        bar.Content = content;
        return FinishConfig(bar);
    }
}
