/*
 * Draws one line of text at the displayed value of Scale, which moves over time towards the value
 * that was set. WinDraw uses that value under either policy, while LayoutScale passes it on to the
 * layout only under AnimatedSize.
 */
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>Whether a scale label's scale changes only its drawing, or the room it asks for too.</summary>
public enum ScaleLabelLayoutPolicy
{
    RenderOnly,
    AnimatedSize,
}

/// <summary>A label drawn at an animated scale about the centre of its text.</summary>
public partial class ScaleLabel(UIElementContext context) : ASingleLineLabel(context)
{
    private const int DefaultScaleTimeMs = 250;

    public static readonly TimeSpan DefaultScaleTime = TimeSpan.FromMilliseconds(DefaultScaleTimeMs);

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    public partial ScaleLabelLayoutPolicy LayoutPolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    internal partial CrossFadeClipPolicy ClipPolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultTimeMs = DefaultScaleTimeMs, DefaultValue = 1f)]
    public partial float Scale { get; set; }

    /// <summary>
    /// At a displayed scale of 1.5 this is 1.5 under AnimatedSize and 1 under RenderOnly.
    /// </summary>
    private protected override float LayoutScale => IsSizeAnimated ? ScaleDisplayed : 1;

    private bool IsSizeAnimated => LayoutPolicy == ScaleLabelLayoutPolicy.AnimatedSize;
    /// <summary>
    /// Under AnimatedSize a new scale alters the room needed, so redrawing alone wouldn't be enough
    /// and CustomLayout is added.
    /// </summary>
    private UIPropertyTypeId ScaleExtraKinds => IsSizeAnimated ? UIPropertyTypeId.CustomLayout : 0;

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        // The target rectangle is kept and only the clip is replaced, since text scaled above 1
        // can reach past its target.
        var clipped = new DrawContext(drawContext.TargetRectanglePx, ControlDrawing.CalcClip(drawContext, ClipPolicy));
        m_label.Draw(uiDrawContext, clipped, ContentAlignmentX, ContentAlignmentY, FinalBaseColor, ScaleDisplayed);
    }

    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(Context, value);
}
