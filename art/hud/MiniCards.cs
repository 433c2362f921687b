/*
 * Builds the 40 by 30 layers from which a small card is put together: a background, a rank on the
 * left around x 11.5 and a suit or jester cap on the right around x 28.5. Layer fixes the box, so
 * these positions line up when the pictures are stacked.
 */
using Ombrix.Art.Common;
using Ombrix.Art.Emblems;
using static Ombrix.Art.Common.Palette;

namespace Ombrix.Art.Hud;

/// <summary>The layers of the cards in the last-trick strip. They share one box; the ranks are white, for the game to tint.</summary>
internal static class MiniCards
{
    private const float WidestRank = 15.5f;

    /// <summary>
    /// The colours of JokerColors change within 0.2 units, which gives sharp bands instead of a
    /// blend. The background's gradient is measured over a height of 44 although the plate ends at
    /// 29, so the card gets only about a third of the way from Middle to Dark.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        .. "2 3 4 5 6 7 8 9 10 J Q K A".Split(' ').Select(rank => Rank(rank, rank)),
        Rank("H_JokerHigh", "H"),
        Rank("L_JokerLow", "L"),
        .. HudSuit.All.Select(suit => Layer(suit.Name, easel => easel.Fill(suit.At(28.5f, 15, 17), suit.Color))),
        Layer("JokerBlack", easel => easel.Fill(Cap, NightDark)),
        Layer("JokerColors", easel =>
            easel.Fill(Cap, Ink.Horizontal((25.8f, 0xFFD02A38), (26, 0xFFE09A1E), (31, 0xFFE09A1E), (31.2f, Sapphire)))),
        Layer("CardBackground", easel => easel.Plate(easel.Snap(1, 1, 39, 29), 4, Finish.Pearl.Over(new(0, 0, 40, 44)), 0xFF8B8472)),
        Layer("CardBackgroundEmpty", easel => easel.Plate(easel.Snap(1, 1, 39, 29), 4, 0x80111827, 0x4066779B)),
    ];

    private static SKPath Cap => Symbols.JesterCap.At(28.5f, 15, 17);

    private static Picture Layer(string name, Action<Easel> draw) => new($"minicards/{name}", 40, 30, draw);

    private static Picture Rank(string name, string text) => Layer(name, easel =>
    {
        SKPath rank = Symbols.Text(text, 11.5f, 15, 22, -1);
        // Squeezes wide ranks about x 11.5 and leaves narrow ones alone: a width of 20 would be
        // scaled by 15.5 / 20 = 0.775, while Min keeps a width of 10 at 1.
        easel.Fill(rank.Transformed(SKMatrix.CreateScale(Math.Min(1, WidestRank / rank.TightBounds.Width), 1, 11.5f, 0)), White);
    });
}
