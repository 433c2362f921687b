using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// Records what one seat's client takes in over a whole online match of a game: four real clients at a table of the room stand-in,
/// each playing its seat with random legal answers. Each game is recorded under its first variant, with the shortest match that its
/// house rules allow; and where the first variant lacks what people meet at the table and computer players never bring about (a
/// blind NIL and the exchange of cards after it, going alone, jokers, the dealer's discard, a longer deal), under the house rules
/// that bring it too, with seats that give every answer that a person may.
/// </summary>
public static class ReplicationRecorder
{
    /// <summary>The six games that a room plays.</summary>
    public static readonly CoreRuleset[] Games =
        [CoreRuleset.Hearts, CoreRuleset.Spades, CoreRuleset.KnockoutWhist, CoreRuleset.RomanianWhist, CoreRuleset.OhHell, CoreRuleset.Euchre];

    /// <summary>The seed of a recording's match; one that must reach a moment tries the seeds from this one on.</summary>
    public const ulong Seed = 1;

    /// <summary>The last seed that a recording tries for a match that reaches its moment.</summary>
    public const ulong LastSeed = 20;

    // The variants and house rules that bring what the first variants lack.
    private const int SpadesNormalBlindTeam = 5;
    private const int SpadesBlindEveryHandTeam = 10;
    private const int EuchreThirtyThreeCards = 2;
    private const int OhHellTrumpAlwaysSpades = 2;

    private const int CardsASpadesHandIsDealt = 13;

    /// <summary>
    /// The partner of a blind NIL bidder holds the cards given, more than the deal, and is asked for cards to give back across.
    /// </summary>
    public static readonly TableMoment BlindNilExchange = new(
        "that held the two cards of its partner's blind NIL",
        (_, own) => own.CardsInHand.Count > CardsASpadesHandIsDealt && own.GetPendingCommand() is ICommandPlayerSelectCards { Target: CardTarget.PassAcross }
            && own.Team?.GetPartner(own) is { IsBlindBid: true, Bid: BidType.Nil });

    /// <summary>The dealer holds the deal and the cards left over, and is asked for as many to discard.</summary>
    public static readonly TableMoment DealerBeforeTheDiscard = new(
        "that held the cards left over as the dealer",
        (_, own) => own.IsDealer && own.CardsInHand.Count > CardsASpadesHandIsDealt
            && own.GetPendingCommand() is ICommandPlayerSelectCards { Reason: CardSelectReason.Discard });

    /// <summary>The partner of a player who goes alone sits the hand out, its cards put away.</summary>
    public static readonly TableMoment SatOutForALoner = new(
        "that sat a hand out while its partner went alone",
        (game, own) => game.State == GameState.Playing && own.PlayerState == PlayerState.GameOver);

    /// <summary>A joker in the player's own hand.</summary>
    public static readonly TableMoment HeldAJoker = new("that held a joker", (_, own) => own.CardsInHand.Items().Any(card => card.Suit == CardSuit.Joker));

    /// <summary>The first variants of the six games, each named as its game.</summary>
    public static readonly ReplicationRecording[] FirstVariants =
        [.. Games.Select(game => new ReplicationRecording(game.ToString().ToLowerInvariant(), game, game.ToString(), Describe(game), ShortMatch(game)))];

    /// <summary>
    /// The house rules that bring what the first variants lack, each with seats that give every answer that a person may. Hearts'
    /// first variant passes cards already, and Romanian Whist has no house rule that deals, passes or discards otherwise.
    /// </summary>
    public static readonly ReplicationRecording[] HouseRules =
    [
        new("spades-blind-nil", CoreRuleset.Spades, "Spades, blind NIL exchange",
            "\"Blind every hand (Team)\" with the blind NIL exchange of two cards, three hands",
            TestRules.Of(
                CoreRuleset.Spades, SpadesBlindEveryHandTeam, (SpadesHR.Property.Target, SpadesHR.ValueTarget.Hands3),
                (SpadesHR.Property.BlindNilExchange, SpadesHR.ValueBlindNilExchange.TwoCards)))
        {
            EveryAnswer = true,
            Reaches = BlindNilExchange,
        },
        new("spades-jokers", CoreRuleset.Spades, "Spades, the dealer's discard",
            "\"Normal+blind (Team)\" with jokers high, low and two with the dealer's discard, three hands",
            TestRules.Of(
                CoreRuleset.Spades, SpadesNormalBlindTeam, (SpadesHR.Property.Target, SpadesHR.ValueTarget.Hands3),
                (SpadesHR.Property.Jokers, SpadesHR.ValueJokers.HighLowTwoOfSpades), (SpadesHR.Property.JokerDeal, SpadesHR.ValueJokerDeal.DealerDiscards)))
        {
            EveryAnswer = true,
            Reaches = DealerBeforeTheDiscard,
        },
        new("euchre-alone", CoreRuleset.Euchre, "Euchre, going alone",
            "\"33 Cards\" to 9 points, going alone after trump is made, no trump when all pass",
            TestRules.Of(
                CoreRuleset.Euchre, EuchreThirtyThreeCards, (EuchreHR.Property.Target, EuchreHR.ValueTarget.POINTS_9),
                (EuchreHR.Property.GoingAlone, EuchreHR.ValueGoingAlone.AfterTrump), (EuchreHR.Property.MakingTrumpEnd, EuchreHR.ValueMakingTrumpEnd.NoTrump)))
        {
            EveryAnswer = true,
            Reaches = SatOutForALoner,
        },
        new("knockoutwhist-12", CoreRuleset.KnockoutWhist, "Knockout Whist, 12 cards",
            "the first variant with 12 cards diminishing, honours, tricks scored",
            TestRules.Of(
                CoreRuleset.KnockoutWhist, 0, (KnockoutWhistHR.Property.NumberCards, KnockoutWhistHR.ValueNumberCards.Twelve),
                (KnockoutWhistHR.Property.Honours, KnockoutWhistHR.ValueHonours.Yes), (KnockoutWhistHR.Property.Scoring, KnockoutWhistHR.ValueScoring.Trickbased)))
        {
            EveryAnswer = true,
        },
        new("ohhell-jokers", CoreRuleset.OhHell, "Oh Hell, jokers",
            "\"Spades\" (trump always spades) with two jokers, half a game of rounds",
            TestRules.Of(
                CoreRuleset.OhHell, OhHellTrumpAlwaysSpades, (OhHellHR.Property.Jokers, OhHellHR.ValueJokers.Two),
                (OhHellHR.Property.Rounds, OhHellHR.ValueRounds.Half), (OhHellHR.Property.Target, OhHellHR.ValueTarget.Rounds)))
        {
            EveryAnswer = true,
            Reaches = HeldAJoker,
        },
    ];

    public static readonly ReplicationRecording[] Recordings = [.. FirstVariants, .. HouseRules];

    /// <summary>The recording of that name; a game's name, in any case, names its first variant's.</summary>
    public static ReplicationRecording Recording(string name) =>
        Recordings.SingleOrDefault(recording => string.Equals(recording.Name, name, StringComparison.OrdinalIgnoreCase))
            ?? throw new ArgumentException($"No recording is named {name}: {string.Join(", ", Recordings.Select(recording => recording.Name))}", nameof(name));

    /// <summary>The recording of the game's first variant.</summary>
    public static ReplicationRecording FirstVariant(CoreRuleset game) => Recording(game.ToString());

    /// <summary>The game's first variant, with the lowest target or the fewest rounds that it offers.</summary>
    public static ValidatedRulesetConfiguration ShortMatch(CoreRuleset game) => TestRules.Of(game, 0, ShortMatchRules(game));

    /// <summary>The house rules of the lowest target or the fewest rounds that the game offers.</summary>
    public static (RulePropertyId Rule, Enum Value)[] ShortMatchRules(CoreRuleset game) => game switch
    {
        CoreRuleset.Spades => [(SpadesHR.Property.Target, SpadesHR.ValueTarget.Points200), (SpadesHR.Property.NegLimit, SpadesHR.ValueNegLimit.NPoints200)],
        CoreRuleset.Hearts => [(HeartsHR.Property.Target, HeartsHR.ValueTarget.Points50)],
        CoreRuleset.Euchre => [(EuchreHR.Property.Target, EuchreHR.ValueTarget.POINTS_9)],
        CoreRuleset.OhHell => [(OhHellHR.Property.Rounds, OhHellHR.ValueRounds.Half), (OhHellHR.Property.Target, OhHellHR.ValueTarget.Rounds)],
        CoreRuleset.RomanianWhist => [(RomanianWhistHR.Property.Rounds, RomanianWhistHR.ValueRounds.Half), (RomanianWhistHR.Property.Target, RomanianWhistHR.ValueTarget.Rounds)],
        _ => [],
    };

    private static string Describe(CoreRuleset game) => game switch
    {
        CoreRuleset.Spades => "the first variant to 200 points or -200",
        CoreRuleset.Hearts => "the first variant to 50 points",
        CoreRuleset.Euchre => "the first variant to 9 points",
        CoreRuleset.OhHell or CoreRuleset.RomanianWhist => "the first variant, half a game of rounds",
        _ => "the first variant",
    };

    public static ReplicationPackets Record(ReplicationRecording recording)
    {
        if (recording.Reaches is null)
            return Record(recording, Seed) ?? throw new InvalidOperationException("The first seat's client took in nothing");
        for (ulong seed = Seed; seed <= LastSeed; ++seed)
        {
            if (Record(recording, seed) is { } packets)
                return packets;
        }

        throw new InvalidOperationException($"No seat of the matches of seeds {Seed} to {LastSeed} of {recording.Name} {recording.Reaches.Seat}");
    }

    /// <summary>
    /// The packets of the match of the seed that the client of the seat to record took in: the first seat's, or the first seat whose
    /// table came to the recording's moment, if any did.
    /// </summary>
    private static ReplicationPackets? Record(ReplicationRecording recording, ulong seed)
    {
        using var match = new OnlineMatch(new SeededMatch(recording.Rules, seed) { UseSyncWait = true }, seed, everyAnswer: recording.EveryAnswer);
        var packets = new List<RecordedPacket>[OnlineMatch.Seats];
        var participants = new List<RecordedParticipant>?[OnlineMatch.Seats];
        for (int seat = 0; seat < OnlineMatch.Seats; ++seat)
        {
            var (taken, at) = (packets[seat] = [], seat);
            match.Clients[seat].SessionOfTheGame = session => new RecordingSession(session, (sender, bytes) =>
            {
                participants[at] ??= ReplicationPackets.ParticipantsOf(session);
                taken.Add(new(sender, bytes));
            });
        }

        int? recorded = recording.Reaches is null ? 0 : null;
        match.PlayUntil(() =>
        {
            recorded ??= Enumerable.Range(0, OnlineMatch.Seats).Cast<int?>().FirstOrDefault(seat =>
                match.Clients[seat!.Value] is { Game: { } game, LocalPlayer: { } own } && recording.Reaches!.IsAt(game, own));
            return match.IsServerAt(GameState.EndOfMatch) && match.Clients.TrueForAll(client => client.Game is { State: GameState.EndOfMatch });
        });
        if (recorded is not { } kept)
            return null;

        // What the server sends once the match has ended, up to its last update of the finished table.
        int count = packets[kept].Count;
        match.PumpUntil(() => packets[kept].Count > count + 2, () => "The server sent nothing after the end of the match");
        string whose = recording.Reaches is null ? "the first seat's client" : $"the client of seat {match.Clients[kept].LocalPlayer?.Id}, the first {recording.Reaches.Seat},";
        string answers = recording.EveryAnswer ? "four random players who give every answer that a person may" : "four random players";
        return new(
            recording.Game,
            $"the packets that {whose} took in over a whole online match through the room rig, {answers}, "
            + $"{recording.HowPlayed}, seed {seed} (Ombrix.Fuzz.Bench --record)",
            participants[kept] ?? throw new InvalidOperationException("The client took in nothing"),
            packets[kept]);
    }
}
