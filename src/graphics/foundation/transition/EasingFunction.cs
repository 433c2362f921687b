/*
 * Turns linear progress into eased progress with pure functions, which EasingFunctionUtil picks by
 * transition type. Many families grow from their ease-in: the ease-out is that curve turned about
 * the centre, 1 - f(1 - t), and InThenOut joins both at half scale, so changing an ease-in also
 * changes the siblings built on it. The sine and elastic curves are written out directly instead,
 * and the bounce family starts from its ease-out. Progress is expected between 0 and 1, and only
 * some curves guard against values outside that range.
 */
namespace KV.Graphics2.Transition;

/// <summary>The easing curves. Each maps a progress of 0 to 0 and of 1 to 1; the back and elastic ones overshoot in between.</summary>
internal static class EasingFunction
{
    /// <summary>
    /// Sets the depth of the pull-back: with this value EaseInBack dips to about -0.1 near t = 0.42
    /// before it climbs to 1.
    /// </summary>
    private const float BackC1 = 1.70158f;
    /// <summary>
    /// Larger than BackC1 because InThenOut halves the dip: about -0.2 becomes about -0.1 again.
    /// </summary>
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// Must stay one above BackC1, so that EaseInBack(1) = BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Gives one swing per 0.3 of progress. The 0.75 offset in the formulas is then a quarter
    /// swing, which puts the sine at -1 where the curve meets its end value.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// Here a quarter swing is 1.125, so at t = 0.5 the sine is -1 and both halves of
    /// EaseInOutElastic meet at 0.5.
    /// </summary>
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;
    private const float BounceUnit = 2.75f;

    public static float EaseInSine(float t) => 1f - Cos(t * MathF.PI * 0.5f);

    public static float EaseOutSine(float t) => Sin(t * MathF.PI * 0.5f);

    public static float EaseInOutSine(float t) => -0.5f * (Cos(t * MathF.PI) - 1f);

    public static float EaseInQuad(float t) => t * t;

    public static float EaseOutQuad(float t) => 1f - EaseInQuad(1f - t);

    /// <summary>
    /// At t = 0.25 this gives 0.5 * 0.25 = 0.125, and at t = 0.75 the mirrored 0.875.
    /// </summary>
    public static float EaseInOutQuad(float t) => InThenOut(t, EaseInQuad);

    public static float EaseInCubic(float t) => t * t * t;

    public static float EaseOutCubic(float t) => 1f - EaseInCubic(1f - t);

    public static float EaseInOutCubic(float t) => InThenOut(t, EaseInCubic);

    public static float EaseInQuart(float t) => t * t * t * t;

    public static float EaseOutQuart(float t) => 1f - EaseInQuart(1f - t);

    public static float EaseInOutQuart(float t) => InThenOut(t, EaseInQuart);

    public static float EaseInQuint(float t) => t * t * t * t * t;

    public static float EaseOutQuint(float t) => 1f - EaseInQuint(1f - t);

    public static float EaseInOutQuint(float t) => InThenOut(t, EaseInQuint);

    /// <summary>
    /// Without the exact case the curve would start at 2^-10, about 0.001, instead of 0.
    /// </summary>
    public static float EaseInExpo(float t) => t == 0f ? 0f : Exp2((10f * t) - 10f);

    public static float EaseOutExpo(float t) => t == 1f ? 1f : 1f - Exp2(-10f * t);

    /// <summary>
    /// The clamp makes the argument of EaseInExpo exactly 0 at and beyond both ends, so its exact
    /// case applies there.
    /// </summary>
    public static float EaseInOutExpo(float t) => InThenOut(Math.Clamp(t, 0f, 1f), EaseInExpo);

    /// <summary>
    /// Beyond t = 1 the root's argument turns negative and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float t) => 1f - MathF.Sqrt(1f - (t * t));

    public static float EaseOutCirc(float t) => MathF.Sqrt(1f - EaseInQuad(t - 1f));

    public static float EaseInOutCirc(float t) => InThenOut(t, EaseInCirc);

    public static float EaseInBack(float t) => (BackC3 * t * t * t) - (BackC1 * t * t);

    public static float EaseOutBack(float t) => 1f - EaseInBack(1f - t);

    public static float EaseInOutBack(float t) => InThenOut(t, static x => x * x * (((BackC2 + 1f) * x) - BackC2));

    public static float EaseInElastic(float t) => t switch
    {
        <= 0f => 0f,
        >= 1f => 1f,
        _ => -Exp2((10f * t) - 10f) * Sin(((10f * t) - 10.75f) * ElasticC4),
    };

    public static float EaseOutElastic(float t) => t switch
    {
        <= 0f => 0f,
        >= 1f => 1f,
        _ => (Exp2(-10f * t) * Sin(((10f * t) - 0.75f) * ElasticC4)) + 1f,
    };

    public static float EaseInOutElastic(float t) => t switch
    {
        <= 0f => 0f,
        >= 1f => 1f,
        < 0.5f => -0.5f * Exp2((20f * t) - 10f) * Sin(((20f * t) - 11.125f) * ElasticC5),
        _ => (0.5f * Exp2(10f - (20f * t)) * Sin(((20f * t) - 11.125f) * ElasticC5)) + 1f,
    };

    public static float EaseInBounce(float t) => 1f - EaseOutBounce(1f - t);

    /// <summary>
    /// Four parabolas that all reach 1 where they join: at t = 2 / 2.75 the second gives 0.25 +
    /// 0.75 and the third 0.0625 + 0.9375.
    /// </summary>
    public static float EaseOutBounce(float t) => (double)t switch
    {
        < 1f / BounceUnit => Bounce(t, 0f, 0f),
        < 2f / BounceUnit => Bounce(t, 1.5f / BounceUnit, 0.75f),
        < 2.5 / BounceUnit => Bounce(t, 2.25f / BounceUnit, 0.9375f),
        _ => Bounce(t, 2.625f / BounceUnit, 0.984375f),
    };

    public static float EaseInOutBounce(float t) => InThenOut(t, EaseInBounce);

    /// <summary>The curve squeezed into the first half, and its point reflection in the second.</summary>
    private static float InThenOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? 0.5f * easeIn(2f * t) : 1f - (0.5f * easeIn(2f - (2f * t)));

    /// <summary>
    /// The factor is BounceUnit squared, so a distance of 0.5 / 2.75 from the centre adds 0.25 to
    /// the floor.
    /// </summary>
    private static float Bounce(float t, float centre, float floor) => (7.5625f * (t - centre) * (t - centre)) + floor;

    private static float Sin(float angle) => (float)Math.Sin(angle);

    private static float Cos(float angle) => (float)Math.Cos(angle);

    private static float Exp2(float power) => (float)Math.Pow(2.0, power);
}
