/*
 * Defines the suit symbols and paints them in two ways. Outline gives the bare shape, which Aces
 * also enlarges, while Flat and Glossy fill it at its own size in colours chosen through ColorOf.
 * CardAtlas scales the result by a picture's side over Height, so an outline that left the range
 * -32 to 32 would be cut off.
 */
using static Ombrix.Art.Cards.Drawing;

namespace Ombrix.Art.Cards;

/// <summary>The suit symbols: 64 high, at most 56 wide, centred on the origin.</summary>
internal static class Pips
{
    public const float Height = 64;
    public const uint Red = 0xFFCE1126;
    public const uint Black = 0xFF15161C;

    /// <summary>
    /// Asks Card, so that the rule for red suits stays in one place; the rank has no effect.
    /// </summary>
    public static uint ColorOf(Suit suit) => new Card(suit, Card.Ace).IsRed ? Red : Black;

    public static SKPath Outline(Suit suit) => suit switch
    {
        Suit.Clubs => Shapes.Circle(0, -17.6f, 14.4f).Joined(Shapes.Circle(-14.2f, 7.5f, 13.6f)).Joined(Shapes.Circle(14.2f, 7.5f, 13.6f))
            .Joined(Shapes.Svg("M-8-8-10-4-2 9C-2 21-4 28-11 32H11C4 28 2 21 2 9L10-4 8-8Z")),
        Suit.Diamonds => Shapes.Svg("M0-32Q11.5-14.5 26 0Q11.5 14.5 0 32Q-11.5 14.5-26 0Q-11.5-14.5 0-32Z"),
        Suit.Hearts => Symmetric("M0 32C6 19 27.5 4 27.5-15C27.5-25 22-32 14-32C6.5-32 1.5-26 0-18Z"),
        _ => Symmetric("M0-32C7-19 27-8 27 8C27 17 21.5 22.5 14.5 22.5C9 22.5 4.5 19.5 2.2 15C2.5 23 5 29 11 32H0Z"),
    };

    public static void Flat(Easel easel, Suit suit) => easel.Fill(Outline(suit), ColorOf(suit));

    /// <summary>Like enamel, lit from the upper left.</summary>
    public static void Glossy(Easel easel, Suit suit)
    {
        (uint lit, uint deep) = ColorOf(suit) == Red ? (0xFFF0343Cu, 0xFFA30820u) : (0xFF3F4760u, 0xFF07080Eu);
        SKPath outline = Outline(suit);
        easel.Fill(outline, Ink.Linear(new(-16, -26), new(14, 26), (0, lit), (1, deep)));
        easel.Clipped(outline, () =>
        {
            easel.Fill(Shapes.Box(0, -32, 32, 32), deep.Faded(0.3f));
            // Only the inner half of the stroke, 0.8 wide, survives the clip, so the glossy symbol
            // is no larger than its outline.
            easel.Stroke(outline, deep, 1.6f);
        });
    }
}
