/*
 * Draws a ring whose length follows Value. The property setters only store a value and report what
 * kind of change it was. WinPostLayout then describes the arc from the final size, Value and
 * RenderScale, and WinDraw paints it with the colour, so the two must run in that order.
 */
using KV.Base;
using KV.Graphics2.Sprite;
using KV.UI3.Build.Control.Util;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The turn timer's ring, which fills from the top.</summary>
internal sealed class TimerProgressIndicator : UIElement
{
    public const int DefaultSteps = 32;
    public const float NeutralScale = 1;
    /// <summary>
    /// A quarter turn back from angle zero, which puts the start at the top.
    /// </summary>
    public const float ArcStartAngle = -MathF.PI / 2;
    public const float TotalAngle = MathF.Tau;

    private InlineArcRing m_ring;

    public TimerProgressIndicator(
        UIElementContext context, BasicOptimizedThreeSliceSprite? content, DpValueF innerRadiusDp, DpValueF outerRadiusDp,
        int steps = DefaultSteps)
        : base(context)
    {
        m_ring = new InlineArcRing(context.MeshManager, content, innerRadiusDp, outerRadiusDp, steps, TotalAngle);
        EnableFlag(BaseWindowState.Flag.Draw | BaseWindowState.Flag.PostLayout);
    }

    /// <summary>
    /// Clamped before it is compared, so going from 1 to 1.3 is no change and reports nothing.
    /// </summary>
    public float Value { get; set => Change(ref field, Math.Clamp(value, 0, 1), UIPropertyTypeId.Content); }
    public float RenderScale { get; set => Change(ref field, value, UIPropertyTypeId.CustomDraw); } = NeutralScale;
    public UIColor RingColor { get; set => Change(ref field, value, UIPropertyTypeId.ContentColor); } = UIColors.White;

    public BasicOptimizedThreeSliceSprite? Content
    {
        get => m_ring.Content;
        set
        {
            if (m_ring.SetContent(value))
                PropertyUpdated(UIPropertyTypeId.Sprite);
        }
    }

    /// <summary>
    /// Done after layout because the arc depends on RenderSizePx, which isn't final before. The
    /// colour isn't needed until WinDraw.
    /// </summary>
    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (m_ring.IsValid)
            m_ring.Describe(ElementContext.UnitConverter, ArcStartAngle, Value, thickness01: 1, RenderSizePx, RenderScale);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_ring.Draw(uiDrawContext, drawContext, RingColor * FinalBaseColor);
    }

    /// <summary>
    /// The ring's own size is the least that is asked for, even if the base wants less.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        PxSize2D.Max(m_ring.MeasureDesiredSizePx(ElementContext.UnitConverter), base.MeasureOverride(availableSizePx));

    protected override void Dispose(bool disposing)
    {
        // The ring was created here with the context's mesh manager, so this element has to
        // release it.
        if (disposing)
            m_ring.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Writes through to the property's backing field. An equal value returns early, so setting the
    /// same progress on each tick causes no update; a changed one reports the kind that the
    /// property passed in.
    /// </summary>
    private void Change<T>(ref T field, T value, UIPropertyTypeId kind)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        PropertyUpdated(kind);
    }
}
