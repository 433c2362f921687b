/*
 * Holds the two heights between which a window keeps the profile it has. The constructor refuses a
 * band below zero, so the exit height doesn't fall below the enter height. With the default values
 * a window turns short at 484 dp and regular only above 494, so one of 490 stays as it was.
 */
namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The height at which a window counts as short, and how much taller it must get to stop counting as such.</summary>
internal readonly record struct ScreenProfileThresholds
{
    public const float ShortEnterHeightDpValue = 484;
    public const float HysteresisBandDpValue = 10;

    public ScreenProfileThresholds(DpSize1DF shortEnterHeightDp, DpSize1DF hysteresisBandDp)
    {
        // Negated so that NaN, for which a comparison is false, is refused too.
        if (!(shortEnterHeightDp.RawValue > 0))
            throw new ArgumentException($"must be positive (was {shortEnterHeightDp})", nameof(shortEnterHeightDp));
        if (!(hysteresisBandDp.RawValue >= 0))
            throw new ArgumentException($"must not be negative (was {hysteresisBandDp})", nameof(hysteresisBandDp));
        (ShortEnterHeightDp, HysteresisBandDp) = (shortEnterHeightDp, hysteresisBandDp);
    }

    public static ScreenProfileThresholds Default =>
        new(DpSize1DF.Create(ShortEnterHeightDpValue), DpSize1DF.Create(HysteresisBandDpValue));

    public DpSize1DF ShortEnterHeightDp { get; }
    public DpSize1DF HysteresisBandDp { get; }
    public DpSize1DF ShortExitHeightDp => ShortEnterHeightDp + HysteresisBandDp;
    /// <summary>
    /// A default value skips the constructor and has an enter height of 0, which the constructor
    /// refuses.
    /// </summary>
    public bool IsDefault => this == default;

    public override string ToString() => $"{{ShortEnterHeightDp:{ShortEnterHeightDp} HysteresisBandDp:{HysteresisBandDp}}}";
}
