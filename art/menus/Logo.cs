/*
 * Draws the wordmark in a space 382 wide and 128 high. Draw sets the letters from left to right
 * with a moving pen, then adds the seal in front of them and a line of small text between two
 * flourishes below. Seal takes its own centre and radius, so the window icon uses it as well.
 */
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Menus;

/// <summary>The game's name in gold, with a sealed spade for its first letter.</summary>
internal static class Logo
{
    /// <summary>Roman capitals, 60 high, each with its advance.</summary>
    private static readonly (string Outline, float Advance)[] g_letters =
    [
        ("M0 0H20L36 40L52 0H72V2Q66 3 66 9V51Q66 57 72 58V60H47V58Q53 57 53 51V10L33 60H30.5L10 11V50Q10 57 17 58V60H0V58Q6 57 6 50V9"
            + "Q6 3 0 2Z", 75),
        ("M0 0H27C40 0 46 6 46 14C46 22 41 26 33 28C44 29 50 35 50 43C50 54 42 60 28 60H0V58Q6 57 6 51V9Q6 3 0 2Z"
            + "M19 4V26.5H23C30 26.5 33 22 33 15C33 8 30 4 23 4ZM19 30.5V52Q19 56 25 56C32 56 36 52 36 43C36 35 32 30.5 24 30.5Z", 54),
        ("M0 0H27C41 0 47 6 47 16C47 24 42 29 34 31L48 52Q52 57 57 58V60H39L22 33H19V51Q19 57 25 58V60H0V58Q6 57 6 51V9Q6 3 0 2Z"
            + "M19 4V29H23C30 29 33 25 33 16C33 8 30 4 23 4Z", 59),
        ("M0 0H25V2Q19 3 19 9V51Q19 57 25 58V60H0V58Q6 57 6 51V9Q6 3 0 2Z", 28),
        ("M1 0H27V2Q20 3 23 8L31 21L40 9Q44 3 37 2V0H55V2Q49 3 45 9L33.5 25L51 52Q54 57 59 58V60H32V58Q39 57 36 52L26 37L16 51Q12 57 19 58"
            + "V60H0V58Q6 57 11 51L23.5 33L8 8Q5 3 1 2Z", 59),
    ];

    public static void Draw(Easel easel)
    {
        // The seal covers x 7 to 99, so the letters start 3 units after it.
        float pen = 102;
        foreach ((string outline, float advance) in g_letters)
        {
            SKPath letter = Shapes.Svg(outline).Placed(pen, 24, 0.98f);
            // Laid down first and 1.2 lower, so it shows as a dark edge that is heavier under the
            // letter.
            easel.Stroke(letter.Placed(0, 1.2f), NightDark, 3.6f);
            easel.Raised(letter, Finish.Gold, 1);
            // Scaled by the same 0.98 as the outline, or the gaps would drift. The first advance
            // of 75 moves the pen from 102 to 175.5, and after the last letter it stands at 371.5.
            pen += advance * 0.98f;
        }

        Seal(easel, 53, 60, 46);
        easel.Raised(Symbols.Text("SPADES", 237, 102, 15, 7), Finish.Pearl, 0.5f);
        SKPath flourish = Symbols.Union(Shapes.Svg("M108 102L168 100.8V103.2Z"), Symbols.Diamond.At(172, 102, 9));
        easel.Raised(flourish, Finish.Gold, 0.4f);
        // The letters run from 102 to about 372, so x 237 is their middle; the text is centred
        // there and the flourish mirrored about it.
        easel.Raised(flourish.Mirrored(237), Finish.Gold, 0.4f);
    }

    public static void Seal(Easel easel, float x, float y, float radius)
    {
        // Supplies the contour and the shadow, which Coin does not draw. Sizes derive from the
        // radius, so the seal keeps its proportions; at 46 this depth is 1.
        easel.Raised(Shapes.Circle(x, y, radius), Finish.Gold, radius / 46);
        easel.Coin(x, y, radius, new(SapphireLight, SapphireDark, NightDark), Finish.Gold, radius * 0.17f);
        // The enamel ends at 0.83 of the radius, so rays of 0.82 stop just short of the rim.
        easel.Fill(Symbols.Star(x, y, radius * 0.82f, 24, 0.4f), 0x16FFFFFF);
        easel.Stroke(Shapes.Circle(x, y, radius * 0.76f), 0xA0D6AE6B, radius / 70);
        easel.Raised(Symbols.Spade.At(x, y - radius * 0.04f, radius * 1.12f), Finish.Pearl, radius / 46);
    }
}
