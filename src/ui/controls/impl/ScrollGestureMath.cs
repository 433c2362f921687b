/*
 * Pure functions that InlineScrollGestureHandler uses to mask axes, to plan a flick and to soften
 * what is shown beyond the ends. For a flick, the velocity is masked first, then gives the
 * deceleration, the time to rest and the distance, in that order.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Gesture;

namespace KV.UI3.Window.Control.Impl;

/// <summary>The arithmetic of flicks and of the rubber band.</summary>
internal static class ScrollGestureMath
{
    /// <summary>
    /// The cast relies on both enums using the same bits for the two axes.
    /// </summary>
    public static GestureAxis ToGestureAxis(ScrollModeFlags mode) => (GestureAxis)(mode & ScrollModeFlags.Translate);

    public static PxPoint2 ApplyScrollMode(ScrollModeFlags mode, PxPoint2 value) => new(
        mode.IsFlagged(ScrollModeFlags.TranslateX) ? value.RawX : 0,
        mode.IsFlagged(ScrollModeFlags.TranslateY) ? value.RawY : 0);

    public static DpPointF ApplyScrollMode(ScrollModeFlags mode, DpPointF value) => DpPointF.Create(
        mode.IsFlagged(ScrollModeFlags.TranslateX) ? value.X.Value : 0,
        mode.IsFlagged(ScrollModeFlags.TranslateY) ? value.Y.Value : 0);

    public static DpPointF ApplyScrollModeToVelocity(ScrollModeFlags mode, DpPointF velocity, DpValueF minimumVelocity)
    {
        var masked = ApplyScrollMode(mode, velocity);
        // Tests the combined length after masking, squared to save a root. A velocity of (30, 40)
        // has length 50 and passes a minimum of 50; with X alone, 30 is left and the result is
        // zero.
        return masked.LengthSquared >= minimumVelocity * minimumVelocity ? masked : DpPointF.Zero;
    }

    /// <summary>Each axis that moves is braked with the whole deceleration.</summary>
    public static DpPointF CalcFlickDecelerationDpf(ScrollModeFlags mode, DpPointF velocity, DpValueF deceleration)
    {
        return ApplyScrollMode(mode, new DpPointF(Against(velocity.X.Value), Against(velocity.Y.Value)));

        DpValueF Against(float speed) => speed > 0 ? -deceleration : speed < 0 ? deceleration : DpValueF.Zero;
    }

    /// <summary>In seconds; -1 when nothing brakes.</summary>
    public static float TimeToRest(DpPointF velocity, DpPointF acceleration) =>
        acceleration.Length.Value == 0 ? -1 : velocity.Length.Value / acceleration.Length.Value;

    public static DpPointF FinalPosition(DpPointF velocity, DpPointF acceleration, float time) => new(
        acceleration.X * 0.5f * time * time + velocity.X * time,
        acceleration.Y * 0.5f * time * time + velocity.Y * time);

    /// <summary>
    /// A stiffness below 1 gives 0, a hard stop at the end. This also rules out a division by zero
    /// and an overshoot shown larger than it is.
    /// </summary>
    public static float CalculateSpringDisplacement(float force, float stiffness) => stiffness >= 1 ? force / stiffness : 0;

    /// <summary>What lies beyond an end is shown divided by the stiffness.</summary>
    public static int ApplySpringCollision(in UnitConverter unitConverter, int locationPx, int maxScrollPx, float stiffness)
    {
        // The range must not be negative, or Math.Clamp throws. With a range of 200 and a
        // stiffness of 3, a location of -230 stays at -200 plus -30 / 3, which is -210.
        var inRangePx = Math.Clamp(locationPx, -maxScrollPx, 0);
        var overshootDpf = unitConverter.PxToDpf(locationPx - inRangePx);
        return inRangePx + unitConverter.DpToPxInt32(CalculateSpringDisplacement(overshootDpf, stiffness));
    }

    public static PxPoint2 ApplySpringCollision(
        in UnitConverter unitConverter, PxPoint2 locationPx, PxSize2D maxScrollPx, Float2 stiffness) =>
        new(ApplySpringCollision(unitConverter, locationPx.RawX, maxScrollPx.RawWidth, stiffness.X),
            ApplySpringCollision(unitConverter, locationPx.RawY, maxScrollPx.RawHeight, stiffness.Y));
}
