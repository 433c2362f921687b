/*
 * Describes a material as three ARGB tones that shapes are painted with. Over spreads them down
 * the box it is given, light at the top edge, Middle at half height and Dark at the bottom, while
 * Coin builds its own radial gradient from them and other callers take Middle alone as a flat
 * colour.
 */
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Emblems;

/// <summary>A metal or an enamel, as its colours in the light, in the open and in the shade.</summary>
internal readonly record struct Finish(uint Light, uint Middle, uint Dark)
{
    public static Finish Gold => new(0xFFFFF0BE, 0xFFEBBE5C, 0xFFA8741F);

    /// <summary>
    /// Reads the shared brass colours, so changing those recolours the coin rims here and the
    /// button rims in Plates together.
    /// </summary>
    public static Finish Brassy => new(BrassLight, Brass, BrassDark);

    public static Finish Silver => new(White, 0xFFC9D2DF, 0xFF76849B);

    public static Finish Bronze => new(0xFFF7C79C, 0xFFC98148, 0xFF7C4420);

    public static Finish Pearl => new(White, Ivory, 0xFFD5CCB8);

    public static Finish Blue => new(SapphireLight, Sapphire, SapphireDark);

    public static Finish Midnight => new(0xFF2E3E61, Night, NightDark);

    public static Finish Red => new(0xFFF2666A, 0xFFD02A38, 0xFF8E1424);

    public static Finish Green => new(0xFF5FD394, 0xFF24955C, 0xFF125E3A);

    public static Finish Violet => new(0xFFB48CF0, 0xFF7447C0, 0xFF41237E);

    public static Finish Ice => new(0xFFEAFBFF, 0xFF8FD6F7, 0xFF3A8FD0);

    public static Finish Flame => new(0xFFFFE27A, 0xFFFF9A2E, 0xFFE2452B);

    /// <summary>Lit from above.</summary>
    public Ink Over(SKRect area) => Ink.Vertical((area.Top, Light), (area.MidY, Middle), (area.Bottom, Dark));
}
