/*
 * Holds the hairstyles and hats of the portraits as path text, split into layers so that a head
 * can be drawn between Back and Front. Fronts are closed outlines to fill, while strands are open
 * curves that only make sense as strokes. An empty string means that a style has nothing on that
 * layer. The styles are created once and shared.
 */
using Ombrix.Art.Emblems;

namespace Ombrix.Art.Menus;

/// <summary>Hair as SVG path data in a portrait's square of 100: behind the head, over it, its lit strands, and a hat.</summary>
internal sealed record Hairdo(string Back, string Front, string Strands, Headwear? Hat = null)
{
    /// <summary>
    /// Two strips beside the face, joined by a bar from y 26 to 34 at hat height. The hatted styles
    /// share it as their Front.
    /// </summary>
    private const string Temples = "M29 46Q26 30 32 26H68Q74 30 71 46L68 46L66 34H34L32 46Z";

    /// <summary>
    /// The Front shows the usual pattern: it climbs from the left temple over the crown to the
    /// right one, then returns along the hairline, which leaves the face open.
    /// </summary>
    public static Hairdo Parted { get; } = new(
        "", "M29 47C22 26 30 11 48 11C66 8 78 22 71 47L68 45Q68 34 63 28Q50 34 36 29Q32 36 32 45Z", "M36 23Q48 26 61 20M40 17Q50 18 57 15");

    public static Hairdo Quiff { get; } = new(
        "", "M29 46C25 32 26 22 32 18C34 8 52 9 66 6Q66 11 65 14C75 20 74 34 71 46L68 44Q68 32 64 28Q50 25 36 28Q32 34 32 44Z",
        "M37 22Q42 14 58 12M46 22Q52 17 62 17");

    public static Hairdo Cropped { get; } = new(
        "", "M29 44C25 22 35 14 50 14C65 14 75 22 71 44L68 42L66 28Q50 24 34 28L32 42Z", "M38 20Q50 16 62 20");

    /// <summary>
    /// Two separate patches, mirrored about x 50, leave the crown bare; the single strand lies on
    /// the bare top.
    /// </summary>
    public static Hairdo Bald { get; } = new(
        "", "M30 48Q22 38 28 30L33 28Q31 38 33 44ZM70 48Q78 38 72 30L67 28Q69 38 67 44Z", "M42 22Q48 19 54 20");

    public static Hairdo Bob { get; } = new(
        "M50 11C26 11 21 32 21 50Q20 68 32 70H68Q80 68 79 50C79 32 74 11 50 11Z",
        "M27 58C20 28 32 12 50 12C68 12 80 28 73 58Q69 42 60 27Q50 38 32 40Q30 50 27 58Z", "M32 32Q46 29 55 19M66 22Q73 34 74 46");

    /// <summary>
    /// The Back falls to y 86 and the Front stops at 66, so the lowest part of the hair is Back
    /// alone.
    /// </summary>
    public static Hairdo Fringe { get; } = new(
        "M50 11C27 11 23 30 23 48L21 86H79L77 48C77 30 73 11 50 11Z",
        "M27 66C21 28 30 12 50 12C70 12 79 28 73 66Q68 52 67 35Q50 32 33 35Q32 52 27 66Z", "M34 23Q50 15 66 23");

    /// <summary>
    /// The last two strands run from y 60 to 74, below the end of the Front at 56, so they lie on
    /// the Back hair.
    /// </summary>
    public static Hairdo Waves { get; } = new(
        "M50 10C28 10 22 28 23 42C23 52 14 58 18 68C12 78 20 88 32 88H68C80 88 88 78 82 68C86 58 77 52 77 42C78 28 72 10 50 10Z",
        "M27 56C20 26 32 11 50 11C68 11 80 26 73 56C68 44 68 40 60 36Q48 32 44 24C40 34 31 36 27 56Z",
        "M49 19Q56 29 68 32M38 20Q30 28 28 38M23 60Q20 66 25 74M77 60Q80 66 75 74");

    /// <summary>
    /// The Back is only the knot. It reaches down to y 16 and the Front starts at about 14, so the
    /// two overlap without a gap.
    /// </summary>
    public static Hairdo Bun { get; } = new(
        "M38 16C36 0 64 0 62 16Z", "M29 50C19 30 30 14 50 14C70 14 81 30 71 50Q69 34 58 31Q52 29 50 25Q48 29 42 31Q31 34 29 50Z",
        "M31 31Q36 22 46 20M69 31Q64 22 54 20M44 10Q50 6 56 10");

    /// <summary>
    /// The tail hangs on the right side only, and the second strand belongs to it.
    /// </summary>
    public static Hairdo Ponytail { get; } = new(
        "M60 16C78 6 88 22 84 40C82 52 88 60 84 72C72 66 72 54 72 40Z",
        "M29 48C22 26 32 13 50 13C68 13 78 26 71 48Q68 36 63 27Q50 35 35 34Q31 40 29 48Z", "M35 27Q47 26 57 19M76 20Q82 30 78 48");

    public static Hairdo Pixie { get; } = new(
        "", "M29 50C20 30 27 12 46 11C66 6 80 24 71 48Q68 36 64 27Q56 36 42 37L46 32Q38 38 32 38Z", "M32 29Q46 26 56 16M46 29Q56 25 61 19");

    /// <summary>
    /// Thirteen circles sit 22 degrees apart, from -132 to 132 degrees from straight up, which
    /// leaves the underside free of curls. Neighbouring centres are about 9.5 apart with a radius
    /// of 9, so the curls overlap, and the disc of 26 fills the middle. The result goes back to
    /// path text because Back is a string.
    /// </summary>
    public static Hairdo Curls { get; } = new(
        Symbols.Union(Enumerable.Range(-6, 13)
            .Select(i => Symbols.Polar(50, 39, 25, i * 22))
            .Select(at => Shapes.Circle(at.X, at.Y, 9))
            .Append(Shapes.Circle(50, 39, 26))).ToSvgPathData(),
        "M28 44C22 22 36 13 50 13C64 13 78 22 72 44Q66 41 66 34Q59 34 57 28Q50 32 44 28Q41 34 34 34Q34 41 28 44Z",
        "M24 28Q25 22 31 22M38 14Q42 9 47 12M59 13Q65 12 67 17M73 25Q79 27 78 33M20 44Q18 39 22 36");

    /// <summary>
    /// The Band slot holds a small square badge on the front of the cap, not a strip around it.
    /// </summary>
    public static Hairdo Cap { get; } = new("", Temples, "", new(
        0xFF2F5FAE, "M28 32C26 4 74 4 72 32Z", "M47 17H53V23H47Z", "M26 33Q50 22 74 33Q76 38 70 36Q50 30 30 36Q24 38 26 33Z"));

    public static Hairdo Stetson { get; } = new("", Temples, "", new(
        0xFF8A5A30, "M30 30L34 9Q38 3 50 8Q62 3 66 9L70 30Z", "M31.5 22Q50 26 68.5 22L70 29H30Z",
        "M10 20Q22 30 50 27Q78 30 90 20Q88 37 66 34Q50 32 34 34Q12 37 10 20Z"));

    /// <summary>
    /// The brim is tilted: its left tip is at y 33 and its right tip at 28.
    /// </summary>
    public static Hairdo Fedora { get; } = new("", Temples, "", new(
        0xFF3A3F4F, "M29 30L33 11Q42 5 50 9Q60 4 67 10L71 30Z", "M31 21Q50 24 69 20L71 29H29Z",
        "M16 33Q30 26 50 27Q70 25 85 28Q74 36 50 34Q28 38 16 33Z"));

    /// <summary>
    /// The crown's outline includes the short stalk up to y 6. There is no separate band, so that
    /// string is empty.
    /// </summary>
    public static Hairdo Beret { get; } = new("", Temples, "", new(
        0xFF9E2436, "M29 30C16 22 32 9 52 10L53 6H55L55 10C78 11 88 28 72 31Z", "", "M29 28Q50 22 71 28V33Q50 27 29 33Z"));
}

/// <summary>A hat, as SVG path data from back to front.</summary>
internal sealed record Headwear(uint Color, string Crown, string Band, string Brim);
