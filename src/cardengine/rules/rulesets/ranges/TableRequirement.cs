namespace CardEngine.Game.Server.Model.Rules;

/// <summary>What a game needs room for on the table. The default is no requirement.</summary>
public readonly record struct TableRequirement
{
    /// <summary>The hand that the table makes room for where no requirement is known: room for any game's deal.</summary>
    public const int UnstatedMaxCardsInHand = 16;

    /// <summary>
    /// The most cards that the table lays out in one hand, a whole pack. An opponent's hand is laid out by its count up to this,
    /// whatever the requirement made room for.
    /// </summary>
    public const int MaxCardsLaidOut = 52;

    public TableRequirement(int maxCardsInHand, int maxTricks, DeckPlaces deckPlaces, bool playerSetsTrump)
        : this(maxCardsInHand, maxCardsInHand, maxTricks, deckPlaces, playerSetsTrump)
    {
    }

    public TableRequirement(int maxCardsInHand, int maxCardsInOpponentHand, int maxTricks, DeckPlaces deckPlaces, bool playerSetsTrump)
    {
        if (maxCardsInHand < 1)
            throw new ArgumentOutOfRangeException(nameof(maxCardsInHand), maxCardsInHand, "a game deals its players cards");
        if (maxCardsInOpponentHand < maxCardsInHand)
            throw new ArgumentOutOfRangeException(nameof(maxCardsInOpponentHand), maxCardsInOpponentHand, "an opponent holds a deal too");
        if (maxTricks < 1)
            throw new ArgumentOutOfRangeException(nameof(maxTricks), maxTricks, "a game has at least one trick to take");
        if (deckPlaces is < DeckPlaces.None or > (DeckPlaces.AtDealer | DeckPlaces.OnTable))
            throw new ArgumentOutOfRangeException(nameof(deckPlaces), deckPlaces, "not a place a deck is shown");

        (MaxCardsInHand, MaxCardsInOpponentHand, MaxTricks) = (maxCardsInHand, maxCardsInOpponentHand, maxTricks);
        (DeckPlaces, PlayerSetsTrump) = (deckPlaces, playerSetsTrump);
    }

    public int MaxCardsInHand { get; }
    public int MaxCardsInOpponentHand { get; }
    public int MaxTricks { get; }
    public DeckPlaces DeckPlaces { get; }
    public bool PlayerSetsTrump { get; }
    public bool IsDefault => MaxCardsInHand == 0;

    public override string ToString() => IsDefault
        ? "(none)"
        : $"hand {MaxCardsInHand}, opponents shown {MaxCardsInOpponentHand}, tricks {MaxTricks}, deck {DeckPlaces}, " +
            $"player sets trump {PlayerSetsTrump}";
}
