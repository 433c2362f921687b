/*
 * Defines what a drill of the test game is and holds the small tables that go with it. A
 * TestGameDrill is an immutable value whose constructor refuses a step list that could not be run,
 * so a constructed drill has at least one step and a LoopFromStep that indexes into Steps. Beside
 * it stand the pause lengths and the places for the deck in the deal drill. Such a place is
 * reached either from a bid, through TryGetLocation, or by moving on from the present one with
 * Next.
 */
using System.Collections.Immutable;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>What a drill step does to the table.</summary>
internal enum TestGameStep
{
    SelectPassCards,
    SelectCard,
    SelectSuit,
    SelectCardAndThrowInPile,
    SimpleBidding,
    Bidding,
    DealRound,
    NextDealer,
    SetDealPosition,
    GatherToDeck,
    PlayTurnCycle,
    CollectTrick,
    BankTricks,
    SetHandsFaceUp,
    SetHandsFaceDown,
    DeckTopReveal,
    DeckTopHide,
    PickUpTurnedUpCard,
    DealerDiscard,
    ClaimJokers,
    RankJokers,
    NextTrump,
    ShootTheMoonBanner,
    ShootTheMoonRockets,
    ShowTeamIndicators,
    ClearTeamIndicators,
    Pause,
    PauseBeforeDeal,
    PauseBeforeFlip,
    PauseBetweenFlips,
    EndGame,
}

/// <summary>A named list of steps, run once or over and over from one of them.</summary>
internal readonly struct TestGameDrill : IEquatable<TestGameDrill>
{
    public TestGameDrill(string name, ImmutableArray<TestGameStep> steps, bool loops, int loopFromStep)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A drill must be named, the name is what selects it", nameof(name));
        // Has to come before the range test: a default ImmutableArray has no array behind it, and
        // reading its Length would throw a NullReferenceException instead of this message.
        if (steps.IsDefaultOrEmpty)
            throw new ArgumentException("A drill with no steps would leave the game doing nothing at all", nameof(steps));
        if (loopFromStep < 0 || loopFromStep >= steps.Length)
            throw new ArgumentOutOfRangeException(nameof(loopFromStep), loopFromStep, "a loop has to resume at a step the drill actually has");
        if (!loops && loopFromStep != 0)
            throw new ArgumentException("a drill that does not loop has nothing to resume at", nameof(loopFromStep));
        (Name, Steps, Loops, LoopFromStep) = (name, steps, loops, loopFromStep);
    }

    public string Name { get; }
    public ImmutableArray<TestGameStep> Steps { get; }
    public bool Loops { get; }
    public int LoopFromStep { get; }
    /// <summary>
    /// default(TestGameDrill) bypasses the constructor and leaves Name null, which no constructed
    /// drill can have, so Name alone tells the two apart.
    /// </summary>
    public bool IsDefault => Name is null;

    public static bool operator ==(TestGameDrill left, TestGameDrill right) => left.Equals(right);
    public static bool operator !=(TestGameDrill left, TestGameDrill right) => !left.Equals(right);

    /// <summary>
    /// ImmutableArray compares the array it wraps and not the items, so two drills with the same
    /// steps in separately built arrays are unequal. GetHashCode hashes Steps in the same way,
    /// which keeps both in agreement.
    /// </summary>
    public bool Equals(TestGameDrill other) =>
        string.Equals(Name, other.Name, StringComparison.Ordinal) && Steps == other.Steps && Loops == other.Loops
        && LoopFromStep == other.LoopFromStep;

    public override bool Equals(object? obj) => obj is TestGameDrill other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Name, Steps, Loops, LoopFromStep);
}

/// <summary>How long the drills pause.</summary>
internal static class TestGameDelays
{
    public static readonly TimeSpan BeforeDeal = TimeSpan.FromSeconds(1.5);
    public static readonly TimeSpan BeforeFlip = TimeSpan.FromSeconds(1.5);
    public static readonly TimeSpan BetweenSteps = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan BetweenFlips = TimeSpan.FromSeconds(8);
}

/// <summary>Where the deal drill puts the deck, each place with the bid that chooses it in the dialog.</summary>
internal static class TestGameDealPositions
{
    public const BidType CycleBid = BidType.Seven;

    private static readonly PreferedLocation[] g_locations =
    [
        PreferedLocation.Player1, PreferedLocation.Player2, PreferedLocation.Player3, PreferedLocation.Player4, PreferedLocation.Center,
        PreferedLocation.Offscreen,
    ];

    /// <summary>
    /// Runs parallel to g_locations: a bid picks the location at its own index, so both lists must
    /// keep the same length and order. BidType.Five, at index 4, gives Center.
    /// </summary>
    public static ImmutableArray<BidType> PositionBids { get; } =
        [BidType.One, BidType.Two, BidType.Three, BidType.Four, BidType.Five, BidType.Six];

    public static PreferedLocation Default => g_locations[0];
    public static int Count => g_locations.Length;

    public static bool TryGetLocation(BidType bid, out PreferedLocation location)
    {
        int index = PositionBids.IndexOf(bid);
        location = index >= 0 ? g_locations[index] : PreferedLocation.DontCare;
        return index >= 0;
    }

    /// <summary>
    /// The subtraction gives a seat from 0 to 3 only while the four player values are consecutive
    /// in the enum; Player3 then gives 2. Any other place gives -1 and false.
    /// </summary>
    public static bool TryGetSeat(PreferedLocation location, out int seat)
    {
        seat = location is >= PreferedLocation.Player1 and <= PreferedLocation.Player4 ? location - PreferedLocation.Player1 : -1;
        return seat >= 0;
    }

    /// <summary>
    /// Wraps at the end of the list: Offscreen at index 5 gives (5 + 1) % 6 = 0, which is Player1.
    /// A location that is not in the list, such as DontCare, starts over at Default.
    /// </summary>
    public static PreferedLocation Next(PreferedLocation location)
    {
        int index = Array.IndexOf(g_locations, location);
        return index < 0 ? Default : g_locations[(index + 1) % g_locations.Length];
    }
}
