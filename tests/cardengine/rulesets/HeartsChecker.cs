/*
 * Recomputes the play and scores of a Hearts match from the printed cards and the configured
 * rules, to hold the engine's results against. CheckTrick tests who led, what could be led and
 * what could be followed with, then stores the trick and its winner in m_tricks. ScoreRound needs
 * all 13 tricks of a hand; it adds up their points, applies shooting the moon, and clears the
 * list. EndsTheMatch relies on the hand count that ScoreRound raises, so it has to be asked after
 * the hand is scored.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Tests.Rulesets;

/// <summary>Hearts as its rule book has it, by the printed cards.</summary>
internal sealed class HeartsChecker(ValidatedRulesetConfiguration rules) : MatchChecker
{
    private readonly int[] m_scores = new int[4];
    private readonly List<(int Winner, ICard[] Cards)> m_tricks = [];
    /// <summary>
    /// Hands scored so far in the match, needed when the target is a number of hands.
    /// </summary>
    private int m_rounds;

    protected override int DeckSize => 52;

    protected override void CheckTrick(ICard[] trick)
    {
        // The player's hand as it was before the play: the cards still held and the one now in the
        // trick.
        static ICard[] HandOf(ICard played, ICard[] trick) =>
            [.. played.LastPlayer!.CardsInHand.Items(), .. trick.Where(card => card.LastPlayer == played.LastPlayer)];

        var (lead, led) = (trick[0], trick[0].Suit);
        bool isFirst = m_tricks.Count == 0;
        bool isSafe = isFirst && Is(Property.FirstRound, ValueFirstRound.Safe);
        bool twoOfClubs = Is(Property.StartingPlayer, ValueStartingPlayer.TwoOfClubs);
        int dealer = Players.Single(player => player.IsDealer).Id;
        // If the two of clubs must open and did not, -9 makes the next assertion fail: it yields
        // the seats -1, 0, -3 and -2, which no trick can have.
        int leader = !isFirst ? m_tricks[^1].Winner
            : twoOfClubs ? (lead.Suit, lead.TypeId) == (CardSuit.Clubs, CardTypeId.Two) ? lead.LastPlayer!.Id : -9
            : (dealer + 1) % 4;
        Assert.Equal(Enumerable.Range(leader, 4).Select(seat => seat % 4), trick.Select(card => card.LastPlayer!.Id));

        // The lead.
        var hand = HandOf(lead, trick);
        // Looks at earlier tricks only, since this one is stored at the end; a heart discarded in
        // this trick does not break hearts for its own lead. Outside Normal, a card worth points
        // breaks them too, whatever its suit.
        bool isBroken = Is(Property.BreakingHearts, ValueBreakingHearts.Disabled) || m_tricks.SelectMany(taken => taken.Cards)
            .Any(card => Is(Property.BreakingHearts, ValueBreakingHearts.Normal) ? card.Suit == CardSuit.Hearts : Points(card) > 0);
        if (!(isFirst && twoOfClubs))
        {
            // Harmless means less than one point, so cards with minus points count as harmless
            // too. A player with nothing harmless falls through to the ordinary rule for leading
            // hearts.
            if (isSafe && hand.Any(card => Points(card) < 1))
                Assert.True(Points(lead) < 1, $"{lead.Suit} {lead.TypeId} led on a safe first trick");
            else if (lead.Suit == CardSuit.Hearts)
                Assert.True(isBroken || hand.All(card => card.Suit == CardSuit.Hearts), "Hearts led before they were broken");
        }

        // The others.
        foreach (var card in trick.Skip(1))
        {
            hand = HandOf(card, trick);
            string what = $"{card.Suit} {card.TypeId} on {led}";
            // The order of the cases matters. On a safe first trick a harmless card of the led
            // suit comes first, then any harmless card, and only then the plain duty to follow
            // suit. If spades are led and the only spade held is a queen worth points, a harmless
            // diamond is required instead.
            if (isSafe && hand.Any(held => held.Suit == led && Points(held) < 1))
                Assert.True(card.Suit == led && Points(card) < 1, what);
            else if (isSafe && hand.Any(held => Points(held) < 1))
                Assert.True(Points(card) < 1, what);
            else if (hand.Any(held => held.Suit == led))
                Assert.True(card.Suit == led, what);
        }

        m_tricks.Add((trick.Where(card => card.Suit == led).MaxBy(RankOf)!.LastPlayer!.Id, trick));
    }

    protected override int[] ScoreRound()
    {
        Assert.Equal(13, m_tricks.Count);
        // Teams give the sides 0, 2 and 1, 3; otherwise each seat is a side. ToArray fixes the
        // member arrays, because sides are compared by reference below.
        var sides = Players.GroupBy(player => rules.IsTeamsBased ? player.Id % 2 : player.Id, (_, members) => members.Select(m => m.Id).ToArray())
            .ToArray();
        ICard[] Taken(int[] side) => [.. m_tricks.Where(trick => side.Contains(trick.Winner)).SelectMany(trick => trick.Cards)];
        int Plus(int[] side) => Taken(side).Sum(card => Math.Max(Points(card), 0));
        int Minus(int[] side) => Taken(side).Sum(card => Math.Min(Points(card), 0));
        // One seat can speak for its side, as partners are given the same points each hand.
        int Score(int[] side) => m_scores[side[0]];

        var all = m_tricks.SelectMany(trick => trick.Cards).ToArray();
        // Normal asks for the 13 hearts and the queen of spades, Penalty for each card with plus
        // points, and the remaining setting for the minus cards as well. The result is null if no
        // side managed it.
        var shooters = Is(Property.ShootingTheMoon, ValueShootingTheMoon.Disabled) ? null : sides.FirstOrDefault(side =>
            rules.RuleGet(Property.ShootingTheMoonRequirements) switch
            {
                ValueShootingTheMoonRequirements.Normal => Taken(side).Count(card => card.Suit == CardSuit.Hearts) == 13
                    && Taken(side).Any(card => (card.Suit, card.TypeId) == (CardSuit.Spades, CardTypeId.Queen)),
                ValueShootingTheMoonRequirements.Penalty => all.Where(card => Points(card) > 0).All(Taken(side).Contains),
                _ => all.Where(card => Points(card) != 0).All(Taken(side).Contains),
            });

        int[] next = [.. m_scores];
        foreach (var side in sides)
        {
            // Minus points count for the shooters too; only their plus points are taken out, to be
            // used as the shot.
            int round = Minus(side) + (side == shooters ? 0 : Plus(side));
            Array.ForEach(side, seat => next[seat] += round);
        }

        if (shooters is not null)
        {
            // Taking all 52 cards doubles the shot, for example from 26 to 52.
            bool isSun = Is(Property.ShootingTheSun, ValueShootingTheSun.Enabled) && Taken(shooters).Length == 52;
            int shot = Plus(shooters) * (isSun ? 2 : 1);
            bool deduct = Is(Property.ShootingTheMoon, ValueShootingTheMoon.Deduct);
            // The choice is worked out for point targets only; with a hand target the shot goes to
            // the others.
            if (Is(Property.ShootingTheMoon, ValueShootingTheMoon.ShooterChoice) && rules.RuleGet(Property.Target) <= ValueTarget.Points1000)
            {
                int mine = Score(shooters) + Minus(shooters);
                int[] after = [.. sides.Select(side => side == shooters ? mine : Score(side) + Minus(side) + Plus(side) + shot)];
                // Deducts if adding would end the match with someone below the shooters. With
                // target 100, shooters at 60, a shot of 26 and the others at 80, 50 and 40, adding
                // gives 106, 76 and 66: nobody is below 60, so it is added. Were the last at 20,
                // they would end on 46, and the shooters would go down to 34 instead.
                deduct = after.Any(score => score >= Number(Property.Target)) && after.Any(score => score < mine);
            }

            // When deducting, this selects the shooters alone; otherwise it selects all sides but
            // them.
            foreach (var side in sides.Where(side => deduct == (side == shooters)))
                Array.ForEach(side, seat => next[seat] += deduct ? -shot : shot);
        }

        var range = Hearts.TryGetPointsRange(rules, PointType.Round);
        Assert.All(next, score => Assert.True(range.Contains(score), $"{score} is outside {range}"));
        next.CopyTo(m_scores);
        m_tricks.Clear();
        ++m_rounds;
        return next;
    }

    /// <summary>
    /// Target values from Hands3 on count hands, and the lower ones count points.
    /// </summary>
    protected override bool EndsTheMatch(int[] scores) =>
        rules.RuleGet(Property.Target) >= ValueTarget.Hands3 ? m_rounds >= Number(Property.Target) : scores.Max() >= Number(Property.Target);

    private static int RankOf(ICard card) => card.TypeId == CardTypeId.Ace ? 14 : card.Type;

    private bool Is<T>(TypedRulePropertyId<T> rule, T value) => Equals(rules.RuleGet(rule), value);
    private int Number(RulePropertyId rule) => rules.RuleGetAssociatedValue(rule);

    /// <summary>
    /// The queen of hearts is matched before the other hearts, or her special 13 would never be
    /// reached. Grouped caps jack, queen and king at 10 but gives the ace 15. The values read from
    /// the rules may be negative, which is why Plus and Minus are summed apart.
    /// </summary>
    private int Points(ICard card) => (card.Suit, card.TypeId) switch
    {
        (CardSuit.Hearts, CardTypeId.Queen) when !Is(Property.QueenOfHeartsValue, ValueQueenOfHeartsValue.Normal) => 13,
        (CardSuit.Hearts, var rank) => rules.RuleGet(Property.HeartCardValue) switch
        {
            ValueHeartCardValue.FaceValue => rank == CardTypeId.Ace ? 14 : (int)rank,
            ValueHeartCardValue.Grouped => rank == CardTypeId.Ace ? 15 : Math.Min((int)rank, 10),
            ValueHeartCardValue.High => rank switch
            {
                CardTypeId.Ace => 5,
                CardTypeId.King => 4,
                CardTypeId.Queen => 3,
                CardTypeId.Jack => 2,
                _ => 1,
            },
            _ => 1,
        },
        (CardSuit.Spades, CardTypeId.Ace) => Number(Property.AceOfSpadesValue),
        (CardSuit.Spades, CardTypeId.King) => Number(Property.KingOfSpadesValue),
        (CardSuit.Spades, CardTypeId.Queen) => Number(Property.QueenOfSpadesValue),
        (CardSuit.Diamonds, CardTypeId.Queen) => Number(Property.QueenOfDiamondsValue),
        (CardSuit.Diamonds, CardTypeId.Jack) => Number(Property.JackOfDiamondsValue),
        (CardSuit.Clubs, CardTypeId.Queen) => Number(Property.QueenOfClubsValue),
        (CardSuit.Clubs, CardTypeId.Seven) => Number(Property.SevenOfClubsValue),
        _ => 0,
    };
}
