namespace Ombrix.Art.Cards;

internal enum Suit { Clubs, Diamonds, Hearts, Spades, Joker }

/// <summary>A card of the set. <paramref name="Number"/> runs from 0 (ace) to 12 (king), or counts the jokers.</summary>
internal readonly record struct Card(Suit Suit, int Number)
{
    public const int Width = 318;
    public const int Height = 450;
    public const int CornerRadius = 18;
    public const float Thickness = 1.365f;
    public const float CentimetresPerPixel = 0.02f;

    public const int Ace = 0;
    public const int Jack = 10;
    public const int Queen = 11;
    public const int King = 12;

    public static Suit[] Suits { get; } = [Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades];

    /// <summary>In the order of the game's card indices.</summary>
    public static Card[] All { get; } = [.. Enumerable.Range(0, 56).Select(index => new Card((Suit)(index / 13), index % 13))];

    public static SKPoint Centre => new(Width / 2f, Height / 2f);

    public bool IsJoker => Suit == Suit.Joker;

    public bool IsCourt => Number >= Jack;

    public bool IsRed => IsJoker ? Number % 2 == 1 : Suit is Suit.Diamonds or Suit.Hearts;
}
