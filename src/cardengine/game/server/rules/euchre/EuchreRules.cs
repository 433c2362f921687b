/*
 * Turns a table's house rules into the decisions of a Euchre hand: what a card counts as, which
 * bids a seat is offered, who plays next and what the tricks score. FromHouseRules reads the
 * settings once into an immutable EuchreRules, whose methods answer only from those settings and
 * their arguments, so they may be called in any order. The caller keeps the state of the hand and
 * passes it in, with the seats that sit out or went alone as masks. ScoreHand reduces seats to
 * sides, and Score then applies the scoring rules.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Game.Server.Rules.Euchre;

/// <summary>The bids that a seat may make in a round of making trump.</summary>
[Flags]
internal enum EuchreBidOptions
{
    None = 0,
    Accept = 1,
    GoAlone = 2,
    Spades = 4,
    Hearts = 8,
    Clubs = 16,
    Diamonds = 32,
    NoTrump = 64,
    Chuck = 128,
    Pass = 256,
}

/// <summary>Which cards of a hand may be played to a trick.</summary>
internal enum EuchrePlayableCards
{
    AnyCard,
    LedSuitOnly,
}

/// <summary>The suit that a card counts as under a trump, and its strength.</summary>
internal readonly record struct EuchreCardRank(CardSuit Suit, int Value);

/// <summary>The points of one hand for the makers and for the defenders.</summary>
internal readonly record struct EuchreHandScore
{
    public EuchreHandScore(int makerPoints, int defenderPoints)
    {
        if (makerPoints < 0 || defenderPoints < 0)
            throw new ArgumentOutOfRangeException(nameof(makerPoints), (makerPoints, defenderPoints), "A hand scores no negative points");
        (MakerPoints, DefenderPoints) = (makerPoints, defenderPoints);
    }

    public int MakerPoints { get; }
    public int DefenderPoints { get; }
}

/// <summary>
/// The arithmetic of Euchre under one set of house rules: the pack, the bowers, the bids of each round, who plays next when seats sit
/// out, and what a hand scores. Seats 0 to 3 play in turn; partners sit opposite; sets of seats are masks, bit i for seat i.
/// </summary>
internal readonly record struct EuchreRules
{
    /// <summary>
    /// RankUnder returns these three values in place of a card's base value. They put joker, right
    /// and left bower above the other trumps only while base values stay below 40.
    /// </summary>
    public const int JokerValue = 60;
    public const int RightBowerValue = 50;
    public const int LeftBowerValue = 40;
    public const int CardsPerPlayer = 5;
    /// <summary>
    /// Equals the largest of the point constants below (a lone march, a lone euchre, a super
    /// euchre), so it has to rise with them.
    /// </summary>
    public const int MostPointsForAHand = 4;
    public const int SeatCount = 4;
    public const int SideCount = 2;
    /// <summary>
    /// Three of five tricks is a majority, so at most one side can reach it in a hand.
    /// </summary>
    public const int TricksToMake = 3;
    public const int TricksLonerRewardedFor = 4;
    public const int TricksToMarch = 5;
    public const int MadePoints = 1;
    public const int MarchPoints = 2;
    public const int LonerMadePoints = 2;
    public const int LonerMadeHardPoints = 1;
    public const int LonerRewardPoints = 3;
    public const int LonerMarchPoints = 4;
    public const int EuchrePoints = 2;
    public const int LoneEuchrePoints = 4;
    public const int SuperEuchrePoints = 4;
    public const EuchreBidOptions EverySuit = EuchreBidOptions.Spades | EuchreBidOptions.Hearts | EuchreBidOptions.Clubs | EuchreBidOptions.Diamonds;

    /// <summary>
    /// One bit for each seat: (1 &lt;&lt; 4) - 1 = 15.
    /// </summary>
    private const int AllSeats = (1 << SeatCount) - 1;

    public EuchreRules(
        ValueJokers jokers, ValueMakingTrumpTeam makingTrumpTeam, ValueMakingTrumpBegin makingTrumpBegin,
        ValueMakingTrumpRound2 makingTrumpRound2, ValueMakingTrumpEnd makingTrumpEnd, ValueGoingAlone goingAlone, ValueExtraCards extraCards,
        ValueMakerScoring makerScoring, ValueDefenderScoring defenderScoring, int targetPoints)
    {
        if (targetPoints < 1)
            throw new ArgumentOutOfRangeException(nameof(targetPoints), targetPoints, "A match is played to a positive score");
        (Jokers, MakingTrumpTeam, MakingTrumpBegin, MakingTrumpRound2, MakingTrumpEnd) =
            (jokers, makingTrumpTeam, makingTrumpBegin, makingTrumpRound2, makingTrumpEnd);
        (GoingAlone, ExtraCards, MakerScoring, DefenderScoring, TargetPoints) = (goingAlone, extraCards, makerScoring, defenderScoring, targetPoints);
    }

    public ValueJokers Jokers { get; }
    public ValueMakingTrumpTeam MakingTrumpTeam { get; }
    public ValueMakingTrumpBegin MakingTrumpBegin { get; }
    public ValueMakingTrumpRound2 MakingTrumpRound2 { get; }
    public ValueMakingTrumpEnd MakingTrumpEnd { get; }
    public ValueGoingAlone GoingAlone { get; }
    public ValueExtraCards ExtraCards { get; }
    public ValueMakerScoring MakerScoring { get; }
    public ValueDefenderScoring DefenderScoring { get; }
    public int TargetPoints { get; }

    public bool JokersInThePack => Jokers == ValueJokers.One;
    public bool TwoOfSpadesIsTheJoker => Jokers == ValueJokers.TwoOfSpades;
    /// <summary>
    /// Sevens come only together with eights, so this holds for both of the larger packs.
    /// </summary>
    public bool IncludesEights => ExtraCards != ValueExtraCards.None;
    public bool IncludesSevens => ExtraCards == ValueExtraCards.SevenAndEights;
    public bool Round2BidCanGoAlone => GoingAlone == ValueGoingAlone.OnlyMaker;
    public bool HasGoAloneRound => GoingAlone == ValueGoingAlone.AfterTrump;

    public static EuchreRules FromHouseRules(IRulesetActiveConfiguration houseRules)
    {
        ArgumentNullException.ThrowIfNull(houseRules);
        return new(
            houseRules.RuleGet(Property.Jokers), houseRules.RuleGet(Property.MakingTrumpTeam), houseRules.RuleGet(Property.MakingTrumpBegin),
            houseRules.RuleGet(Property.MakingTrumpRound2), houseRules.RuleGet(Property.MakingTrumpEnd), houseRules.RuleGet(Property.GoingAlone),
            houseRules.RuleGet(Property.ExtraCards), houseRules.RuleGet(Property.MakerScoring), houseRules.RuleGet(Property.DefenderScoring),
            houseRules.RuleGetAssociatedValue(Property.Target));
    }

    /// <summary>
    /// A card of the joker suit counts whatever its type; the two of spades counts only under its
    /// own house rule.
    /// </summary>
    public bool IsJoker(CardSuit suit, CardTypeId type) =>
        suit == CardSuit.Joker || (TwoOfSpadesIsTheJoker && (suit, type) == (CardSuit.Spades, CardTypeId.Two));

    /// <summary>
    /// Changes the type alone: a two of spades acting as joker is still a spade until RankUnder
    /// moves it to trump.
    /// </summary>
    public CardTypeId RuleBasedType(CardSuit suit, CardTypeId type) => IsJoker(suit, type) ? CardTypeId.Joker : type;

    public static CardSuit SameColour(CardSuit suit) => suit switch
    {
        CardSuit.Spades => CardSuit.Clubs,
        CardSuit.Hearts => CardSuit.Diamonds,
        CardSuit.Clubs => CardSuit.Spades,
        CardSuit.Diamonds => CardSuit.Hearts,
        _ => CardSuit.Invalid,
    };

    public EuchreCardRank RankUnder(CardSuit suit, CardTypeId type, int baseValue, CardSuit trump)
    {
        // Must come first: without trump there are no bowers, and even a joker keeps its own suit
        // and base value.
        if (trump == CardSuit.Invalid)
            return new(suit, baseValue);
        if (type == CardTypeId.Jack && suit == trump)
            return new(trump, RightBowerValue);
        // The left bower leaves its printed suit. With hearts as trump, the jack of diamonds
        // becomes (Hearts, 40) and no longer counts as a diamond.
        if (type == CardTypeId.Jack && suit == SameColour(trump))
            return new(trump, LeftBowerValue);
        if (type != CardTypeId.Jack && IsJoker(suit, type))
            return new(trump, JokerValue);
        return new(suit, baseValue);
    }

    /// <summary>
    /// The leader, and a seat that cannot follow, may play anything. The caller works out
    /// canFollowSuit.
    /// </summary>
    public static EuchrePlayableCards PlayableCards(bool isLeading, bool canFollowSuit) =>
        !isLeading && canFollowSuit ? EuchrePlayableCards.LedSuitOnly : EuchrePlayableCards.AnyCard;

    /// <summary>A joker always; a jack only when the top kitty card rule says so.</summary>
    public bool DealerNamesTrumpBlind(CardSuit turnedSuit, CardTypeId turnedType) =>
        IsJoker(turnedSuit, turnedType) || (turnedType == CardTypeId.Jack && MakingTrumpBegin == ValueMakingTrumpBegin.Bower);

    public bool TurnedCardMakesTrump(CardSuit turnedSuit) =>
        turnedSuit == CardSuit.Clubs && MakingTrumpBegin == ValueMakingTrumpBegin.ClubEuchre;

    /// <summary>
    /// The first matching rule wins. Under TurnItDown the dealer's partner gets no Accept, only
    /// Pass or GoAlone, whatever the GoingAlone setting says.
    /// </summary>
    public EuchreBidOptions Round1Bids(bool isDealersPartner) =>
        MakingTrumpTeam == ValueMakingTrumpTeam.TurnItDown && isDealersPartner ? EuchreBidOptions.Pass | EuchreBidOptions.GoAlone
        : GoingAlone == ValueGoingAlone.Simple ? EuchreBidOptions.Pass | EuchreBidOptions.Accept | EuchreBidOptions.GoAlone
        : EuchreBidOptions.Pass | EuchreBidOptions.Accept;

    /// <summary>
    /// Tells whether an Accept may carry the choice to go alone. The dealer's partner under
    /// TurnItDown is excluded because Round1Bids offers that seat no Accept.
    /// </summary>
    public bool Round1BidCanGoAlone(bool isDealersPartner) =>
        GoingAlone == ValueGoingAlone.OnlyMaker && !(isDealersPartner && MakingTrumpTeam == ValueMakingTrumpTeam.TurnItDown);

    public EuchreBidOptions Round2Bids(bool isDealer, CardSuit turnedDown, EuchreBidOptions suitsHeld)
    {
        // Settles what may be bid besides a suit. Only the dealer depends on the all-passed rule;
        // under StickTheDealer nothing is added, so the dealer cannot pass.
        var options = !isDealer ? EuchreBidOptions.Pass : MakingTrumpEnd switch
        {
            ValueMakingTrumpEnd.NextDealer => EuchreBidOptions.Pass,
            ValueMakingTrumpEnd.StickTheDealer => EuchreBidOptions.None,
            ValueMakingTrumpEnd.NoTrump => EuchreBidOptions.NoTrump,
            ValueMakingTrumpEnd.Chuck => EuchreBidOptions.Chuck,
            var rule => throw new NotSupportedException($"Unknown all-passed rule {rule}"),
        };
        // The switch binds tighter than the bar, so its suits are added to the options above. With
        // Remaining and hearts turned down, 60 & ~8 leaves 52, and a non-dealer's Pass makes it
        // 308. NoSuit narrows this further to the suits held.
        return options | MakingTrumpRound2 switch
        {
            ValueMakingTrumpRound2.Any => EverySuit,
            ValueMakingTrumpRound2.Remaining => EverySuit & ~SuitOption(turnedDown),
            ValueMakingTrumpRound2.NoSuit => suitsHeld & EverySuit & ~SuitOption(turnedDown),
            var rule => throw new NotSupportedException($"Unknown round 2 rule {rule}"),
        };
    }

    /// <summary>
    /// Anything but the four suits gives None, so removing it from a mask in Round2Bids changes
    /// nothing.
    /// </summary>
    public static EuchreBidOptions SuitOption(CardSuit suit) => suit switch
    {
        CardSuit.Spades => EuchreBidOptions.Spades,
        CardSuit.Hearts => EuchreBidOptions.Hearts,
        CardSuit.Clubs => EuchreBidOptions.Clubs,
        CardSuit.Diamonds => EuchreBidOptions.Diamonds,
        _ => EuchreBidOptions.None,
    };

    /// <summary>
    /// The cast turns a negative seat into a huge number, so one comparison rejects both ends of
    /// the range.
    /// </summary>
    public static int CheckedSeat(int seat) => (uint)seat < SeatCount
        ? seat
        : throw new ArgumentOutOfRangeException(nameof(seat), seat, $"Euchre has seats 0 to {SeatCount - 1}");

    /// <summary>
    /// Seats 0 and 2 are side 0, seats 1 and 3 side 1.
    /// </summary>
    public static int SideOf(int seat) => CheckedSeat(seat) % SideCount;
    public static int PartnerOf(int seat) => (CheckedSeat(seat) + 2) % SeatCount;

    /// <summary>
    /// Maps a mask seat by seat: seats 0 and 1 (mask 3) give seats 2 and 3 (mask 12). Bits above
    /// seat 3 are ignored.
    /// </summary>
    public static int PartnersOf(int seats)
    {
        int partners = 0;
        for (int seat = 0; seat < SeatCount; ++seat)
        {
            if ((seats & (1 << seat)) != 0)
                partners |= 1 << PartnerOf(seat);
        }

        return partners;
    }

    /// <summary>
    /// True if the seat or its partner is in the mask, so either seat of a side gives the same
    /// answer.
    /// </summary>
    public static bool HasSideGoneAlone(int seat, int goneAlone) =>
        (goneAlone & ((1 << CheckedSeat(seat)) | (1 << PartnerOf(seat)))) != 0;

    public static int NextSeatInPlay(int seat, int seatsOut)
    {
        CheckedSeat(seat);
        // Guarantees that the loop below ends, since at least one seat is then still in play.
        if ((seatsOut & AllSeats) == AllSeats)
            throw new ArgumentException("Every seat is out of the hand", nameof(seatsOut));
        // Starts after the given seat and reaches that seat itself last, at step 4. From seat 3
        // with seat 0 out (mask 1), step 1 skips 0 and step 2 returns 1.
        for (int step = 1; ; ++step)
        {
            int next = (seat + step) % SeatCount;
            if ((seatsOut & (1 << next)) == 0)
                return next;
        }
    }

    public static int FirstLeader(int dealer, int seatsOut) => NextSeatInPlay(dealer, seatsOut);

    /// <summary>
    /// The seat after the maker is always a defender, and HasSideGoneAlone covers its partner too.
    /// </summary>
    public EuchreHandScore ScoreHand(int maker, int makerTricks, int defenderTricks, int goneAlone) => Score(
        makerTricks, defenderTricks, HasSideGoneAlone(maker, goneAlone), HasSideGoneAlone((CheckedSeat(maker) + 1) % SeatCount, goneAlone));

    public EuchreHandScore Score(int makerTricks, int defenderTricks, bool makersAlone, bool defendersAlone)
    {
        // Fewer than five tricks in total are accepted; at 2 to 2, neither side scores.
        if (makerTricks < 0 || defenderTricks < 0 || makerTricks + defenderTricks > TricksToMarch)
        {
            throw new ArgumentOutOfRangeException(
                nameof(makerTricks), makerTricks, $"{makerTricks} and {defenderTricks} tricks are not a hand of {TricksToMarch}");
        }

        // The arms run from special to general, and their order matters. Four tricks alone score 3
        // under Reward, 1 under Hard and otherwise 2; with a partner they score 1.
        int makerPoints = makerTricks switch
        {
            TricksToMarch => makersAlone ? LonerMarchPoints : MarchPoints,
            TricksLonerRewardedFor when makersAlone && MakerScoring == ValueMakerScoring.Reward => LonerRewardPoints,
            >= TricksToMake when makersAlone => MakerScoring == ValueMakerScoring.Hard ? LonerMadeHardPoints : LonerMadePoints,
            >= TricksToMake => MadePoints,
            _ => 0,
        };
        // The super euchre arm must precede the general one, which also matches five tricks and
        // would give 2, or 4 for a lone defender.
        int defenderPoints = defenderTricks switch
        {
            TricksToMarch when DefenderScoring == ValueDefenderScoring.SuperEuchre => SuperEuchrePoints,
            >= TricksToMake => defendersAlone ? LoneEuchrePoints : EuchrePoints,
            _ => 0,
        };
        return new(makerPoints, defenderPoints);
    }
}
