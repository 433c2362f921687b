/*
 * Builds the table of drills, pairing each variant name with its steps and with where it resumes
 * when it loops. The step arrays are put together first, many of them from the shared DealtFaceUp
 * opening, and g_all then wraps them through Once or Looping. Get looks a drill up by its exact
 * name and falls back to the first entry. The remaining methods answer from the name alone what a
 * drill needs besides its steps, such as jokers in the pack or the size of a hand.
 */
using System.Collections.Immutable;
using static CardEngine.Game.Server.Model.Rules.TestGameStep;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The drills, and what each needs of the pack and the deal.</summary>
internal static class TestGameDrills
{
    /// <summary>
    /// Index 4 of g_handFlip is SetHandsFaceUp, the last of the five opening steps, so the loop
    /// flips the hands already dealt without dealing again. Adding or removing a step in
    /// DealtFaceUp moves it, and this number must follow.
    /// </summary>
    public const int HandFlipLoopFromStep = 4;
    /// <summary>
    /// Index 3 of g_deckTurn is DeckTopReveal, so gathering the cards, the first hide and the short
    /// pause run only once.
    /// </summary>
    public const int DeckTurnLoopFromStep = 3;
    public const int JokersInAJokerDrill = 2;
    public const int CardsPerHandInThePickUpDrill = 5;
    public const int CardsPerHandInADrill = 13;

    /// <summary>
    /// EndGame has to stay the last step, because BuildAll cuts off whatever stands there.
    /// </summary>
    private static readonly ImmutableArray<TestGameStep> g_dialogs =
        [DealRound, SelectPassCards, SelectCard, SelectSuit, SelectCardAndThrowInPile, SimpleBidding, Bidding, EndGame];

    private static readonly ImmutableArray<TestGameStep> g_deal =
        [SetDealPosition, SetHandsFaceDown, PauseBeforeDeal, DealRound, PauseBeforeFlip, SetHandsFaceUp, Pause];

    private static readonly ImmutableArray<TestGameStep> g_shuffle =
        [.. DealtFaceUp, PlayTurnCycle, CollectTrick, PlayTurnCycle, Pause];

    private static readonly ImmutableArray<TestGameStep> g_playToPile = [.. DealtFaceUp, NextTrump, PlayTurnCycle, Pause];

    private static readonly ImmutableArray<TestGameStep> g_collect =
    [
        .. DealtFaceUp, NextTrump, PlayTurnCycle, CollectTrick, PlayTurnCycle, CollectTrick, PlayTurnCycle, CollectTrick, PlayTurnCycle,
        CollectTrick, Pause,
    ];

    private static readonly ImmutableArray<TestGameStep> g_deepTricks = [.. DealtFaceUp, NextTrump, BankTricks, Pause];

    private static readonly ImmutableArray<TestGameStep> g_handFlip = [.. DealtFaceUp, PauseBetweenFlips, SetHandsFaceDown, PauseBetweenFlips];

    private static readonly ImmutableArray<TestGameStep> g_deckTurn =
        [GatherToDeck, DeckTopHide, PauseBeforeFlip, DeckTopReveal, PauseBetweenFlips, DeckTopHide, PauseBetweenFlips];

    private static readonly ImmutableArray<TestGameStep> g_effects =
    [
        .. DealtFaceUp, NextDealer, Pause, NextTrump, Pause, ShowTeamIndicators, Pause, ClearTeamIndicators, Pause, ShootTheMoonBanner,
        Pause, Pause, ShootTheMoonRockets, Pause, Pause,
    ];

    /// <summary>
    /// Does not start from DealtFaceUp, because ClaimJokers comes between the deal and the flip.
    /// </summary>
    private static readonly ImmutableArray<TestGameStep> g_jokers =
    [
        SetHandsFaceDown, PauseBeforeDeal, DealRound, ClaimJokers, PauseBeforeFlip, SetHandsFaceUp, Pause, PlayTurnCycle, Pause,
        CollectTrick, Pause, PlayTurnCycle, Pause, CollectTrick, Pause,
    ];

    private static readonly ImmutableArray<TestGameStep> g_pickUp =
    [
        .. DealtFaceUp, DeckTopHide, PauseBeforeFlip, DeckTopReveal, Pause, PickUpTurnedUpCard, Pause, DealerDiscard, Pause, NextDealer,
    ];

    /// <summary>
    /// Static fields are initialised from top to bottom, so this list must stay below the step
    /// arrays that it and BuildAll read. Placed above them it would find default arrays, and the
    /// type would fail to initialise.
    /// </summary>
    private static readonly ImmutableArray<TestGameDrill> g_all =
    [
        Once(TestGameVariants.Dialogs, g_dialogs),
        Once(TestGameVariants.Win, [EndGame]),
        Once(TestGameVariants.Loss, [EndGame]),
        Looping(TestGameVariants.Deal, g_deal),
        Looping(TestGameVariants.Shuffle, g_shuffle),
        Looping(TestGameVariants.PlayToPile, g_playToPile),
        Looping(TestGameVariants.Collect, g_collect),
        Looping(TestGameVariants.DeepTricks, g_deepTricks),
        Looping(TestGameVariants.HandFlip, g_handFlip, HandFlipLoopFromStep),
        Looping(TestGameVariants.DeckTurn, g_deckTurn, DeckTurnLoopFromStep),
        Looping(TestGameVariants.Effects, g_effects),
        Looping(TestGameVariants.All, BuildAll()),
        Looping(TestGameVariants.Jokers, g_jokers),
        Looping(TestGameVariants.JokersHighLow, [RankJokers, .. g_jokers]),
        Looping(TestGameVariants.PickUp, g_pickUp),
    ];

    public static IReadOnlyList<TestGameDrill> All => g_all;

    // The opening that most drills share.
    private static ImmutableArray<TestGameStep> DealtFaceUp => [SetHandsFaceDown, PauseBeforeDeal, DealRound, PauseBeforeFlip, SetHandsFaceUp];

    /// <summary>The drill of that name, or the first for a name that is none.</summary>
    public static TestGameDrill Get(string? variantUniqueName)
    {
        foreach (var drill in g_all)
        {
            if (string.Equals(drill.Name, variantUniqueName, StringComparison.Ordinal))
                return drill;
        }

        return g_all[0];
    }

    /// <summary>
    /// Get answers an unknown name with the first drill, so the name that comes back has to be
    /// compared: "Foo" gets the drill named "TestGame", and the result is false.
    /// </summary>
    public static bool Exists(string? name) => name is not null && Get(name).Name == name;
    /// <summary>
    /// Win and Loss have the same single step, so only the name tells which result is wanted.
    /// </summary>
    public static bool WantsLoss(string name) => name == TestGameVariants.Loss;
    public static bool WantsDealPositionDialog(string name) => name == TestGameVariants.Deal;

    public static int JokersInThePack(string name) =>
        name is TestGameVariants.Jokers or TestGameVariants.JokersHighLow ? JokersInAJokerDrill : 0;

    public static int CardsPerHand(string name) => name == TestGameVariants.PickUp ? CardsPerHandInThePickUpDrill : CardsPerHandInADrill;

    /// <summary>
    /// Each part runs here from its first step, whatever its own loop start is. The slice [..^1]
    /// drops EndGame from the dialogs, so the looping drill made of these steps contains no step
    /// that ends the game.
    /// </summary>
    public static ImmutableArray<TestGameStep> BuildAll() =>
        [.. g_deal, .. g_handFlip, .. g_deckTurn, .. g_playToPile, .. g_collect, .. g_deepTricks, .. g_shuffle, .. g_effects, .. g_dialogs[..^1]];

    private static TestGameDrill Once(string name, ImmutableArray<TestGameStep> steps) => new(name, steps, loops: false, 0);
    private static TestGameDrill Looping(string name, ImmutableArray<TestGameStep> steps, int from = 0) => new(name, steps, loops: true, from);
}
