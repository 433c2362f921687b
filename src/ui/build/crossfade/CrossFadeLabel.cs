/*
 * Shows a changed text by letting two text peers swap roles: one takes the new text while the
 * other keeps the old one until it has faded out. A text arrives through the Text property or
 * through SetContent, and both lead to CrossFadeTo, which swaps the peers, fills the new front and
 * sets the size to move to. OnAnimationTick then advances the fade and asks for layout when the
 * size changes, and WinDraw draws the visible peers. Which peer is in front is held in
 * m_fade.Alpha, and Front and Back look it up at each use.
 */
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A label whose old text fades out while the new one fades in. The front peer holds the current text.</summary>
public partial class CrossFadeLabel : Label
{
    /// <summary>Stored in place of a text that came as a span, so that no string has to be made. It is known by identity.</summary>
    private const string TextIsInTheFrontPeer = "<CrossFadeLabel: the text is in the front peer>";

    public static readonly TimeSpan DefaultCrossFadeTime = TimeSpan.FromMilliseconds(250);

    private InlineHybridLabel m_labelA = new(isEnabled: true);
    private InlineHybridLabel m_labelB = new(isEnabled: true);
    private InlineCrossFade m_fade = new(DefaultCrossFadeTime);

    public CrossFadeLabel(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultMember = nameof(DefaultCrossFadeTime))]
    public partial TimeSpan CrossFadeTime { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = TransitionType.EaseInOutSine)]
    public partial TransitionType AlphaTransitionType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = TransitionType.EaseInOutSine)]
    public partial TransitionType SizeTransitionType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    internal partial CrossFadeLayoutPolicy LayoutPolicy { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    internal partial CrossFadeClipPolicy ClipPolicy { get; set; }

    public bool FrontIsA => m_fade.Alpha.FrontIsA;

    public SpriteFont? Font
    {
        get => m_labelA.Font;
        set
        {
            if (value != Font)
            {
                m_labelA.SetFont(Context, value);
                m_labelB.SetFont(Context, value);
                PropertyUpdated(UIPropertyTypeId.Font);
            }
        }
    }

    /// <summary>
    /// Returned by ref, so a call works on the field itself and not on a copy. Don't hold the
    /// result across Alpha.Trigger, after which Front means the other peer.
    /// </summary>
    private ref InlineHybridLabel Front => ref FrontIsA ? ref m_labelA : ref m_labelB;
    private ref InlineHybridLabel Back => ref FrontIsA ? ref m_labelB : ref m_labelA;
    /// <summary>
    /// Asks the base for the stored value, as the override of GetTextValue calls this property and
    /// would recurse without end.
    /// </summary>
    private bool IsTextInFrontPeer => ReferenceEquals(base.GetTextValue(), TextIsInTheFrontPeer);

    /// <summary>Sets the text without allocating. Returns whether it differs, and so whether a fade began.</summary>
    public bool SetContent(ReadOnlySpan<char> text)
    {
        // The front peer has to be filled before the marker is stored, because from then on
        // GetTextValue reads the text from that peer.
        if (!CrossFadeTo(text))
        {
            return false;
        }

        // With the marker already stored, Text would only be given the value it has, so the update
        // is raised by hand.
        if (IsTextInFrontPeer)
        {
            PropertyUpdated(UIPropertyTypeId.Content);
        }
        else
        {
            Text = TextIsInTheFrontPeer;
        }

        return true;
    }

    public override PxSize2D MeasureStringPx(StringView text) => Front.MeasureString(text);

    public override void WinInit()
    {
        base.WinInit();
        // Read before the reset and before A is written, since the text may live in whichever peer
        // is in front now.
        var text = Text;
        m_fade.Alpha.ResetSteadyState();
        m_labelA.SetContent(Context, text);
        m_labelA.Create(Context);
        m_labelB.SetContent(Context, "");
        m_labelB.Create(Context);
        SnapSize();
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var clipped = new DrawContext(drawContext.TargetRectanglePx, ControlDrawing.CalcClip(drawContext, ClipPolicy));
        if (m_fade.IsFrontVisible)
        {
            var color = UIColor.MultiplyA(FinalBaseColor, m_fade.Alpha.FrontAlpha);
            Front.Draw(uiDrawContext, clipped, ContentAlignmentX, ContentAlignmentY, color, GetPeerRenderScale(isFront: true));
        }

        if (m_fade.IsBackVisible)
        {
            var color = UIColor.MultiplyA(FinalBaseColor, m_fade.Alpha.BackAlpha);
            Back.Draw(uiDrawContext, clipped, ContentAlignmentX, ContentAlignmentY, color, GetPeerRenderScale(isFront: false));
        }
    }

    protected virtual float GetPeerRenderScale(bool isFront) => 1;

    /// <summary>
    /// Runs after the swap, with the new text already in place, so frontIsA names the peer that is
    /// fading in.
    /// </summary>
    protected virtual void OnCrossFadeTriggered(bool frontIsA)
    {
    }

    protected virtual void OnCrossFadeTimeUpdated(TimeSpan duration)
    {
    }

    protected override string GetTextValue() => IsTextInFrontPeer ? Front.Content ?? "" : base.GetTextValue();

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        m_labelA.FollowStyle(this, kinds);
        m_labelB.FollowStyle(this, kinds);
        // A text from SetContent is already in the front peer when its update arrives; only a text
        // held as a string still has to go there.
        if (kinds.IsFlagged(UIPropertyTypeId.Content) && !IsTextInFrontPeer)
        {
            CrossFadeTo(Text);
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Font))
        {
            SnapSize();
        }
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var wasFading = m_fade.Alpha.IsCrossFading;
        // Advance stands left of the ||, so it runs at each tick, and IsCrossFading is read after
        // it. The tick that ends a fade counts as a resize in any case, because the old text then
        // gives up its room.
        var isResized = m_fade.Advance(ticker, LayoutPolicy) || (wasFading && !m_fade.Alpha.IsCrossFading);
        ticker.Report(m_fade.IsRunning, isResized ? UIPropertyTypeId.CustomLayout : 0);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => PxSize2D.Max(
        Front.EstimateStringSize(MinCharacterCount),
        m_fade.Measure(LayoutPolicy, Front.Measure(availableSizePx), Back.Measure(availableSizePx)));

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        m_labelA.Arrange(RestingBoxPx(finalSizePx, m_labelA.DesiredSizePx, m_labelB.DesiredSizePx));
        m_labelB.Arrange(RestingBoxPx(finalSizePx, m_labelB.DesiredSizePx, m_labelA.DesiredSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_labelA.Reset(Context);
            m_labelB.Reset(Context);
        }

        base.Dispose(disposing);
    }

    private bool CrossFadeTo(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Front.ContentSpan))
        {
            return false;
        }

        // Trigger comes first: it turns the old back peer into Front, which is then overwritten.
        // Filling Front before it would destroy the text that is to fade out.
        m_fade.Alpha.Trigger();
        Front.SetContent(Context, text);
        m_fade.Size.Value = Front.MeasureString(text);
        OnCrossFadeTriggered(FrontIsA);
        return true;
    }

    // Each text lies where it would lie alone, so that neither jumps when the label lets go of the room for the other.
    private PxRectangle RestingBoxPx(PxSize2D finalSizePx, PxSize2D ownPx, PxSize2D otherPx)
    {
        // Each axis is decided alone. With an own width of 40, another of 100 and a final width of
        // 100, the box is 40 wide and centring puts it at 30; a final width of 120, more than
        // either text needs, makes the box 120 wide.
        var unionPx = PxSize2D.Max(ownPx, otherPx);
        var boxPx = new PxSize2D(
            finalSizePx.Width > unionPx.Width ? finalSizePx.Width : ownPx.Width,
            finalSizePx.Height > unionPx.Height ? finalSizePx.Height : ownPx.Height);
        return ControlDrawing.CalcAlignedRectanglePx(new(PxPoint2.Zero, finalSizePx), boxPx, AlignmentX, AlignmentY);
    }

    private void SnapSize() => m_fade.Size.ActualValue = Front.MeasureString(Front.ContentSpan);

    private void ApplyTransitions() => m_fade.SetTransitions(CrossFadeTime, AlphaTransitionType, SizeTransitionType);

    private void OnAlphaTransitionTypeChanged() => ApplyTransitions();

    private void OnSizeTransitionTypeChanged() => ApplyTransitions();

    private void OnCrossFadeTimeChanged(TimeSpan value)
    {
        ApplyTransitions();
        OnCrossFadeTimeUpdated(value);
    }
}
