using KV.Base.MathEx.Dp;
using static KV.Graphics2.Transition.TransitionTiming;

namespace KV.Graphics2.Transition;

/// <summary>
/// An animated float. Like its siblings it is a mutable value: keep it in a field that is not read-only, and update it each frame.
/// </summary>
public partial struct TransitionFloat : ITransitionRule<float>
{
    static bool ITransitionRule<float>.IsSame(float lhs, float rhs) => CompareUtil.IsAlmostEqual(lhs, rhs);

    static float ITransitionRule<float>.Interpolate(float from, float target, float eased) => Lerp(from, target, eased);
}

/// <summary>An animated <see cref="Float2"/>.</summary>
internal partial struct TransitionFloat2 : ITransitionRule<Float2>
{
    static bool ITransitionRule<Float2>.IsSame(Float2 lhs, Float2 rhs) => CompareUtil.IsAlmostEqual(lhs, rhs);

    static Float2 ITransitionRule<Float2>.Interpolate(Float2 from, Float2 target, float eased) => from + ((target - from) * eased);
}

/// <summary>An animated <see cref="Float3"/>.</summary>
public partial struct TransitionFloat3 : ITransitionRule<Float3>
{
    static bool ITransitionRule<Float3>.IsSame(Float3 lhs, Float3 rhs) => CompareUtil.IsAlmostEqual(lhs, rhs);

    static Float3 ITransitionRule<Float3>.Interpolate(Float3 from, Float3 target, float eased) => from + ((target - from) * eased);
}

/// <summary>An animated <see cref="Float4"/>.</summary>
internal partial struct TransitionFloat4 : ITransitionRule<Float4>
{
    static bool ITransitionRule<Float4>.IsSame(Float4 lhs, Float4 rhs) => CompareUtil.IsAlmostEqual(lhs, rhs);

    static Float4 ITransitionRule<Float4>.Interpolate(Float4 from, Float4 target, float eased) => from + ((target - from) * eased);
}

/// <summary>An animated point in pixels.</summary>
public partial struct TransitionPxFloat2 : ITransitionRule<PxFloat2>
{
    static bool ITransitionRule<PxFloat2>.IsSame(PxFloat2 lhs, PxFloat2 rhs) => PxCompareUtil.IsAlmostEqual(lhs, rhs);

    static PxFloat2 ITransitionRule<PxFloat2>.Interpolate(PxFloat2 from, PxFloat2 target, float eased) =>
        PxFloat2.Create(Lerp(from.RawX, target.RawX, eased), Lerp(from.RawY, target.RawY, eased));
}

/// <summary>An animated point in dp.</summary>
public partial struct TransitionDpPointF : ITransitionRule<DpPointF>
{
    static bool ITransitionRule<DpPointF>.IsSame(DpPointF lhs, DpPointF rhs) => DpCompareUtil.IsAlmostEqual(lhs, rhs);

    static DpPointF ITransitionRule<DpPointF>.Interpolate(DpPointF from, DpPointF target, float eased) =>
        DpPointF.Create(Lerp(from.X.Value, target.X.Value, eased), Lerp(from.Y.Value, target.Y.Value, eased));
}

/// <summary>An animated size in pixels. An overshooting curve never takes a side below zero.</summary>
internal partial struct TransitionSize2DPxf : ITransitionRule<PxSize2DF>
{
    static bool ITransitionRule<PxSize2DF>.IsSame(PxSize2DF lhs, PxSize2DF rhs) => PxCompareUtil.IsAlmostEqual(lhs, rhs);

    static PxSize2DF ITransitionRule<PxSize2DF>.Interpolate(PxSize2DF from, PxSize2DF target, float eased) =>
        PxSize2DF.Create(Lerp(from.RawWidth, target.RawWidth, eased), Lerp(from.RawHeight, target.RawHeight, eased));
}

/// <summary>An animated rotation, along the shortest arc.</summary>
public partial struct TransitionQuaternion : ITransitionRule<Quaternion>
{
    static Quaternion ITransitionRule<Quaternion>.InitialValue => Quaternion.Identity;

    static bool ITransitionRule<Quaternion>.IsSame(Quaternion lhs, Quaternion rhs) =>
        CompareUtil.IsAlmostEqual(new Float4(lhs.X, lhs.Y, lhs.Z, lhs.W), new Float4(rhs.X, rhs.Y, rhs.Z, rhs.W));

    static Quaternion ITransitionRule<Quaternion>.Interpolate(Quaternion from, Quaternion target, float eased) =>
        Quaternion.Slerp(from, target, eased);
}

/// <summary>An animated colour, blended in the target space.</summary>
public partial struct TransitionUIColor : ITransitionRule<UIColor>
{
    static bool ITransitionRule<UIColor>.IsSame(UIColor lhs, UIColor rhs) => lhs == rhs;

    static UIColor ITransitionRule<UIColor>.Interpolate(UIColor from, UIColor target, float eased) => UIColor.Lerp(from, target, eased);
}

/// <summary>Three animated angles in radians. Each visibly turns the short way, while its number climbs through the whole turns.</summary>
internal partial struct TransitionAngleFloat3 : ITransitionRule<Float3>
{
    static bool ITransitionRule<Float3>.IsSame(Float3 lhs, Float3 rhs) => CompareUtil.IsAlmostEqual(lhs, rhs);

    static Float3 ITransitionRule<Float3>.Interpolate(Float3 from, Float3 target, float eased) =>
        new(Turn(from.X, target.X, eased), Turn(from.Y, target.Y, eased), Turn(from.Z, target.Z, eased));

    private static float Turn(float from, float target, float eased)
    {
        var distance = MathUtil.DistBetweenAngles(from, target, out var fullRotations);
        return from + (eased * distance) + (float)(MathF.Tau * Math.Round((double)(fullRotations * eased)));
    }
}
