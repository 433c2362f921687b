/*
 * Draws a ring whose arc comes from one of two sources, chosen by IndicatorType. A determinate
 * ring shows Value from RotationStartAngle on; an indeterminate one takes its angle and progress
 * from m_anim, which OnAnimationTick moves forward. WinPostLayout describes the arc to m_ring, and
 * WinDraw then draws it with the animation's alpha. Changes to the radii and the sprite go
 * straight to m_ring.
 */
using KV.Base;
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A ring that shows progress as an arc, or, when the progress is unknown, chases its own tail until the work is done.</summary>
internal partial class CircularProgressIndicator : ProgressIndicatorBase, IFixedSizeAnimationControl
{
    private const int Steps = 32;
    /// <summary>
    /// A full turn in radians. The animation record measures and wraps its angles with it too.
    /// </summary>
    private const float TotalAngle = MathF.Tau;

    private InlineArcRing m_ring;
    private AnimationRecord m_anim = new();

    public CircularProgressIndicator(UIElementContext context)
        : base(context)
    {
        m_ring = new(MeshManager, null, InnerRadiusDp, OuterRadiusDp, Steps, TotalAngle);
        EnableFlag(Flag.Draw | Flag.PostLayout);
    }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw)]
    public partial ProgressIndicatorType IndicatorType { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomDraw, DefaultValue = -MathF.PI / 2, EqualityMember = nameof(AreClose))]
    public partial float RotationStartAngle { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = 110f, EqualityMember = nameof(ControlValues.AreClose))]
    public partial DpValueF InnerRadiusDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = 118f, EqualityMember = nameof(ControlValues.AreClose))]
    public partial DpValueF OuterRadiusDp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial BasicOptimizedThreeSliceSprite? Content { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ContentColor { get; set; }

    public bool AnimatesAtFixedSize => !IsProgressFinished;

    private bool IsIndeterminate => IndicatorType == ProgressIndicatorType.Indeterminate;

    public override void WinPostLayout(in AppTime time)
    {
        base.WinPostLayout(time);
        if (m_ring.IsValid)
        {
            // Vanish comes from m_anim in both modes, so a determinate ring also depends on the
            // record being fully shown.
            var (angle, progress) = IsIndeterminate ? (m_anim.CurrentStartAngle, m_anim.Progress) : (0, Value);
            m_ring.Describe(ElementContext.UnitConverter, RotationStartAngle + angle, progress, m_anim.Vanish, RenderSizePx, 1);
        }
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_ring.Draw(uiDrawContext, drawContext, UIColor.MultiplyA(ContentColor, m_anim.Alpha) * FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            // Takes a hidden record back to Reset when work starts again, so that the next tick
            // reports an animation even if no time has passed.
            m_anim.SetIsProgressFinished(IsProgressFinished);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Forced completion skips the motion: the record goes to Hidden if the work is finished
        // and to Reset if not. Otherwise it moves only in indeterminate mode, and only when time
        // has passed.
        if (ticker.ForceComplete)
        {
            m_anim.ForceCompleteAnimation(IsProgressFinished);
        }
        else if (IsIndeterminate && ticker.DeltaTime > TimeSpan.Zero)
        {
            m_anim.UpdateAnimation(ticker.DeltaTime, IsProgressFinished);
        }

        // Reported after the update, so the tick that reaches Hidden already counts as the end of
        // the animation.
        ticker.Report(IsIndeterminate && m_anim.IsAnimating, 0);
    }

    /// <summary>
    /// The size is taken from the ring alone; the room on offer isn't considered.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        m_ring.MeasureDesiredSizePx(ElementContext.UnitConverter);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_ring.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Brings the angle into one positive turn. The % operator keeps the sign, so a negative
    /// remainder gets a turn added: -π/2, about -1.57, becomes 4.71, which points the same way. An
    /// angle of 7 becomes about 0.72.
    /// </summary>
    private static float CoerceRotationStartAngle(float value) => value % TotalAngle + (value % TotalAngle < 0 ? TotalAngle : 0);

    // A ring that had faded away would otherwise stay unseen as a determinate one.
    private void OnIndicatorTypeChanged() => m_anim = new();

    private void OnInnerRadiusDpChanged(DpValueF value) => m_ring.InnerRadiusDp = value;
    private void OnOuterRadiusDpChanged(DpValueF value) => m_ring.OuterRadiusDp = value;
    private void OnContentChanged(BasicOptimizedThreeSliceSprite? value) => m_ring.SetContent(value);
}
