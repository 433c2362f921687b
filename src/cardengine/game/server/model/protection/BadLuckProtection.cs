/*
 * Plans card switches without making them: the result is the list CardsToSwitch.
 * DetermineProtection refreshes the card values, sorts the hand and the pool of better cards,
 * turns the player's record into a strength, and lets SwitchForBetterCard pick a replacement for
 * each of the weakest cards. Both sorted lists must stay in ascending order of value, as the
 * searches in them depend on it.
 */
using CardEngine.Game.Server.Model.Stats;
using CardEngine.Game.Shared.Protection;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model.Protection;

/// <summary>
/// Helps a player who keeps losing at Euchre: after a deal it lists weak cards of theirs to switch for better ones that neither they nor
/// their partner hold. In any other game it lists none.
/// </summary>
public sealed partial class BadLuckProtection(
    CoreRuleset activeRuleset, BadLuckProtectionValue value, GameStats gameStats, ServerTestConfig? testConfig)
{
    private const int LostMatchValue = 5000;
    private const int MaxLosingStreak = 5;

    private readonly CoreRuleset m_activeRuleset = activeRuleset;
    private readonly List<CardRecord> m_sortedPlayerCards = [];
    private readonly List<CardRecord> m_sortedCards = [];
    private readonly RandomXoshiro256StarStar m_random =
        ServerTestConfig.CreateRandom(testConfig, ServerTestConfig.BadLuckProtectionStream);
    private bool m_isFirstTime = true;

    /// <summary>To be applied in order: a card that is given away may come back later in the list.</summary>
    public List<ReplaceRecord> CardsToSwitch { get; } = [];

    /// <summary>How many cards to switch, and by what share of the better cards to favour the best.</summary>
    public static int CalcNumCardsToReplace(BadLuckProtectionValue value, List<CardRecord> sortedPlayerCards, out float rHighCardPreference)
    {
        const float Full = BadLuckProtectionValue.Max;
        rHighCardPreference = 0;
        // The share of the hand runs from 0.12 to 0.49. With five cards, full strength gives 2.45,
        // rounded to 2, and a quarter of it gives 1.06, rounded to 1.
        float fraction = MathF.Min((value.Content / Full * 0.37f) + 0.12f, 0.49f);
        int count = (int)MathF.Round(fraction * sortedPlayerCards.Count);
        if (value.Content == 0 || count == 0)
            return 0;

        float step = Full / count;
        // Within each step the preference climbs from 0.01 towards 0.29. A quarter of full
        // strength with a count of 1 gives 0.25 * 0.28 + 0.01 = 0.08. Full strength is set apart
        // because its remainder would be 0 and give the lowest preference.
        rHighCardPreference = value.Content == Full ? 0.29f : MathF.Min((value.Content % step / step * 0.28f) + 0.01f, 0.29f);
        return count;
    }

    public void ClearCaches() => CardsToSwitch.Clear();

    public void DetermineProtection(IPlayer player, IDeck deck)
    {
        ArgumentNullException.ThrowIfNull(player);
        CardsToSwitch.Clear();
        // The empty hand must be ruled out here, because the filter below reads the hand's weakest
        // card at index 0.
        if (m_activeRuleset != CoreRuleset.Euchre || player.CardsInHand.Count == 0)
            return;

        UpdateAllCardValues(deck);
        BuildValueSortedCardList(m_sortedPlayerCards, player.CardsInHand.Items());
        BuildValueSortedCardList(m_sortedCards, deck.AllCards.Items()
            .Where(card => GetCardValue(card) > m_sortedPlayerCards[0].Value && !IsCardHeldByTeam(ServerTeams.Of(player), card)));
        if (m_sortedCards.Count == 0)
            return;
        // The card that proposes the trump has to stay on the deck, so it can't be handed out.
        if (TurnedUpCard(deck) is { } turnedUp)
            RemoveCard(m_sortedCards, turnedUp);

        int count = CalcNumCardsToReplace(NextValue(player), m_sortedPlayerCards, out float highCardPreference);
        // Runs downwards because the better card is inserted at or after the index it replaces,
        // which leaves the weaker cards below in place for the next rounds.
        for (int index = count - 1; index >= 0; --index)
            SwitchForBetterCard(index, highCardPreference);
    }

    /// <returns>The index of the first record of this very card, or -1.</returns>
    public static int IndexOfCard(List<CardRecord> list, ICard card) => list.FindIndex(record => ReferenceEquals(record.Card, card));

    public static void RemoveCard(List<CardRecord> list, ICard card)
    {
        int index = IndexOfCard(list, card);
        if (index >= 0)
            list.RemoveAt(index);
    }

    private static bool IsCardHeldByTeam(ITeam team, ICard card) => team.Members.Items().Any(member => member.CardsInHand.Contains(card));

    /// <summary>
    /// Gives the list's length if no card is worth more. For values 9, 10, 10, 12 and a value of
    /// 10, the last match is at 2, so the result is 3.
    /// </summary>
    private static int IndexOfMoreValuableCard(List<CardRecord> list, int value) => list.FindLastIndex(record => record.Value <= value) + 1;

    private static void InsertLowToHigh(List<CardRecord> list, CardRecord record)
    {
        int index = list.BinarySearch(record);
        // BinarySearch returns the complement of the insertion point when no record has an equal
        // value.
        list.Insert(index >= 0 ? index : ~index, record);
    }

    private void BuildValueSortedCardList(List<CardRecord> list, IEnumerable<ICard> cards)
    {
        list.Clear();
        foreach (var card in cards)
            InsertLowToHigh(list, new CardRecord(card, GetCardValue(card)));
    }

    private BadLuckProtectionValue NextValue(IPlayer player)
    {
        // The configured value counts once, for the first deal that gets this far; later deals go
        // by the player's results.
        if (m_isFirstTime)
        {
            m_isFirstTime = false;
            return value;
        }

        var stats = gameStats.GetPlayerStats(player);
        // On a match's first move only the last match counts. After that, a streak of 3 lost
        // rounds gives three fifths of Max, and 5 or more give Max.
        return gameStats.GetGameStats().IsMatchFirstMove
            ? new BadLuckProtectionValue(stats.WonLastMatch ? BadLuckProtectionValue.Min : LostMatchValue)
            : new BadLuckProtectionValue(
                Math.Clamp(stats.RoundsLosingStreak, 0, MaxLosingStreak) * BadLuckProtectionValue.Max / MaxLosingStreak);
    }

    private void SwitchForBetterCard(int index, float highCardPreference)
    {
        var weak = m_sortedPlayerCards[index];
        int poolSize = m_sortedCards.Count;
        int firstBetter = IndexOfMoreValuableCard(m_sortedCards, weak.Value);
        if (firstBetter == poolSize)
            return;

        // Next excludes its upper bound. In a pool of 10 with firstBetter 4 and a preference of
        // 0.29, a draw of 5 moves up by 2 to 7, while a draw of 9 is held at 9.
        int pick = Math.Min(m_random.Next(firstBetter, poolSize) + (int)(highCardPreference * poolSize), poolSize - 1);
        var better = m_sortedCards[pick];
        m_sortedCards.RemoveAt(pick);
        m_sortedPlayerCards.RemoveAt(index);
        // The weak card joins the pool, so a still weaker card may be switched for it in a later
        // round.
        InsertLowToHigh(m_sortedCards, weak);
        InsertLowToHigh(m_sortedPlayerCards, better);
        CardsToSwitch.Add(new ReplaceRecord(weak.Card, better.Card));
    }

    public readonly record struct CardRecord(ICard Card, int Value) : IComparable<CardRecord>
    {
        /// <summary>
        /// Compares values only, so different cards can rank as equal; IndexOfCard finds a
        /// particular card by reference instead.
        /// </summary>
        public int CompareTo(CardRecord other) => Value.CompareTo(other.Value);
    }

    public readonly record struct ReplaceRecord(ICard Replace, ICard With);
}
