using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Rules.Common;
using KV.Base.Container;
using KV.UI3.Window;
using Ombrix.Support.Game;
using Ombrix.Support.App;

namespace Ombrix.GamesAtTable.Tests;

/// <summary>
/// Plays any of the card engine's games at the real app by clicks: bids on the bid entry (its go-alone switch too), suits on the
/// trump picker, cards to pass or discard by clicking them and the pass plate's "OK", and cards to the pile. What the person
/// answered is kept, so that a test can ask what it did.
/// </summary>
internal sealed class RoundPlayer : IDisposable
{
    /// <param name="draws">Draws with OpenGL, which needs a display; software drawing is slow, so the frames are longer, and the
    /// animations still end where they would.</param>
    public RoundPlayer(CoreRuleset ruleset, bool draws = false)
    {
        Table = new(ruleset, draws: draws);
        if (draws)
            App.Rig.FrameDuration = TimeSpan.FromSeconds(0.1);
    }

    public TablePlayer Table { get; }

    public AppDriver App => Table.App;
    public IGame Game => Table.Game;
    public IPlayer Me => Table.Me;

    /// <summary>Chooses the bid from those offered; the first that it offers by default.</summary>
    public Func<ICommandPlayerSelectBid, BidType> ChooseBid { get; set; } = command => command.PossibleBids[0];

    /// <summary>Whether to switch the bid entry's go-alone switch on before the bid.</summary>
    public Func<ICommandPlayerSelectBid, bool> ChooseGoAlone { get; set; } = _ => false;

    /// <summary>Chooses the card to play from the indices in the hand of those that may be played; the first by default.</summary>
    public Func<IReadOnlyList<int>, int> ChooseCard { get; set; } = playable => playable[0];

    /// <summary>The suits that the person chose on the trump picker, in order.</summary>
    public List<CardSuit> ChosenSuits { get; } = [];

    /// <summary>The bids clicked, with the question's reason and whether the go-alone switch was on.</summary>
    public List<(BidReason Reason, BidType Bid, bool Alone)> Bids { get; } = [];

    /// <summary>The cards that the person passed or discarded, question by question.</summary>
    public List<(CardSelectReason Reason, int[] CardIds)> Given { get; } = [];

    public int CardsPlayed { get; private set; }

    /// <summary>The most cards seen on the pile at once when the person was asked something, round by round.</summary>
    public Dictionary<int, int> MostOnThePile { get; } = [];

    /// <summary>Answers the question that waits for the person, by clicks.</summary>
    public void Answer()
    {
        Table.WaitForMyTurn();
        MostOnThePile[Game.Round] = Math.Max(MostOnThePile.GetValueOrDefault(Game.Round), Game.Pile.Cards.Count);
        var asked = Table.Question;
        int version = asked?.CommandVersion ?? 0;
        switch (asked)
        {
            case ICommandPlayerSelectBid bid:
                AnswerBid(bid);
                break;
            case ICommandPlayerSelectSuit:
                AnswerSuit();
                break;
            case ICommandPlayerSelectCards { MaxCards: > 1 } or ICommandPlayerSelectCards { Reason: not CardSelectReason.Play }:
                GiveCards((ICommandPlayerSelectCards)asked);
                break;
            case ICommandPlayerSelectCards:
                PlayACard(asked);
                CardsPlayed++;
                break;
        }

        // The next question may come before this one is seen to be gone: a dealer's discard is followed at once by the lead.
        App.Until(
            () => Table.Question is not { } waiting || waiting != asked || waiting.CommandVersion != version || !Table.View.IsPlaying(),
            text: $"an answer to {Describe(asked)}");
    }

    private string Describe(ICommand? command) => command switch
    {
        ICommandPlayerSelectBid bid => $"a bid of {string.Join(", ", bid.PossibleBids.Items())} for {bid.Reason}",
        ICommandPlayerSelectSuit suit => $"a suit for {suit.Reason}",
        ICommandPlayerSelectCards cards =>
            $"{cards.MinCards} to {cards.MaxCards} cards to {cards.Reason} ({cards.Target}) of {Me.CardsInHand.Count}, {Selectable().Count()} selectable",
        _ => "nothing",
    };

    /// <summary>Answers until the round is over: on to the next round's first question, or to the end of the match.</summary>
    public void PlayRound()
    {
        int round = Game.Round;
        for (Table.WaitForMyTurn(); Game.Round == round && Table.View.IsPlaying(); Table.WaitForMyTurn())
            Answer();
    }

    /// <summary>
    /// Answers until it is the person's turn to play to a trick that has its first card or more on the pile, or, in a round where
    /// the person leads every trick, to lead its last card; so the wait ends in the round in which the person plays next.
    /// </summary>
    public void PlayToATrick()
    {
        for (Table.WaitForMyTurn(); !(IsAskedToPlay && (Game.Pile.Cards.Count > 0 || Me.CardsInHand.Count == 1)); Table.WaitForMyTurn())
            Answer();
    }

    public bool IsAskedToPlay => Table.Question is ICommandPlayerSelectCards { Reason: CardSelectReason.Play, MaxCards: 1 };

    /// <summary>
    /// Plays to take tricks: leads its highest card; takes the trick with its cheapest card that wins it, where one does; and
    /// otherwise throws its lowest card away.
    /// </summary>
    public int TakeTricks(IReadOnlyList<int> playable)
    {
        var hand = Me.CardsInHand.Items().ToList();
        var pile = Game.Pile.Cards.Items().ToList();
        if (pile.Count == 0)
            return playable.MaxBy(index => hand[index].RuleBasedValue);

        var trump = Game.Rules.TrumpSuit;
        var best = pile.Aggregate((winner, card) => Beats(card, winner, pile[0].RuleBasedSuit, trump) ? card : winner);
        var winning = playable.Where(index => Beats(hand[index], best, pile[0].RuleBasedSuit, trump)).ToList();
        return (winning.Count > 0 ? winning : playable).MinBy(index => Rank(hand[index], trump));
    }

    private static bool Beats(ICard card, ICard winner, CardSuit led, CardSuit trump) =>
        card.RuleBasedSuit == winner.RuleBasedSuit
            ? card.RuleBasedValue > winner.RuleBasedValue
            : card.RuleBasedSuit == trump || (winner.RuleBasedSuit != trump && card.RuleBasedSuit == led && winner.RuleBasedSuit != led);

    // A trump is worth more than any other card.
    private static int Rank(ICard card, CardSuit trump) => card.RuleBasedValue + (card.RuleBasedSuit == trump ? 100 : 0);

    /// <summary>Draws the table after the person's click has settled, into artifacts/screenshots/name.png.</summary>
    public void Picture(string name) => App.Screenshot(name);

    /// <summary>The score modal, as the in-game menu's "Score" opens it, once it has faded in.</summary>
    public void OpenScores()
    {
        App.PressKey(KV.Base.Input.VirtualKey.Escape);
        App.Click("Score");
        App.WaitForControl(control => control is ScoreModalControl { IsShowing: true });
        App.Step(TimeSpan.FromSeconds(2));
    }

    public void CloseScores()
    {
        var scores = (ScoreModalControl)App.WaitForControl(control => control is ScoreModalControl { IsShowing: true });
        var session = App.WaitFor<CardGame.Modern.InGame.InGameActivity>().RunningSession!;
        App.Until(() => session.IsBackAllowed);
        App.PressKey(KV.Base.Input.VirtualKey.Escape);
        App.Until(() => !scores.IsShowing);
        App.Until(() => session.IsBackAllowed);
    }

    public void Dispose() => Table.Dispose();

    private void AnswerBid(ICommandPlayerSelectBid command)
    {
        var bid = ChooseBid(command);
        bool alone = command.ToggleType == BidToggleType.GoAlone && ChooseGoAlone(command);
        var entry = (BidEntryControl)App.WaitForControl(control => control is BidEntryControl);
        if (alone)
        {
            App.Click("Go alone");
            App.Until(() => entry.ToggleValue);
        }

        Bids.Add((command.Reason, bid, alone));
        Table.ClickBid(bid);
    }

    // A click on a card that is still sliding into its place can miss it, as a person's can; then the person clicks it again.
    private void PlayACard(ICommand command)
    {
        int version = command.CommandVersion;
        int index = ChooseCard([.. Selectable()]);
        for (int attempt = 1; ; attempt++)
        {
            if (attempt > 1)
            {
                // Says what the table was doing, for whoever looks into a lost click.
                bool isMoving = Me.CardsInHand[index].Tag is TransitionState { } state && !state.IsCompleted(TransitionField.Position);
                Console.Error.WriteLine(
                    $"The click on card {index} of {Me.CardsInHand.Count} was not taken (round {Game.Round}, {Game.Pile.Cards.Count} on the pile, "
                    + $"the card {(isMoving ? "moving" : "at rest")}); clicking again");
            }

            Table.ClickCard(index);
            App.Step(TimeSpan.FromSeconds(1));
            if (attempt == 3 || Table.Question is not { IsAnswered: false } waiting || waiting.CommandVersion != version)
                return;
        }
    }

    // The suit of which the person holds most, as a player would choose trumps.
    private void AnswerSuit()
    {
        var suit = Me.CardsInHand.Items().GroupBy(card => card.Suit).MaxBy(group => group.Count())!.Key;
        var picker = (TrumpSuitPickerControl)App.WaitForControl(control => control is TrumpSuitPickerControl);
        BaseWindow button = suit switch
        {
            CardSuit.Spades => picker.SpadesButton,
            CardSuit.Hearts => picker.HeartsButton,
            CardSuit.Clubs => picker.ClubsButton,
            _ => picker.DiamondsButton,
        };
        App.Click(App.WaitForControl(control => control == button));
        ChosenSuits.Add(suit);
    }

    // Clicks as many of the selectable cards as the question asks for, then "OK" where the question needs a confirmation.
    private void GiveCards(ICommandPlayerSelectCards command)
    {
        var (reason, count) = (command.Reason, command.MinCards);
        var hand = Me.CardsInHand.Items().ToList();
        int[] chosen = [.. Selectable().Take(count)];
        int[] ids = [.. chosen.Select(index => hand[index].Id)];
        foreach (int index in chosen)
        {
            Table.ClickCard(index);
            App.Step(5);
        }

        if (command.MaxCards > 1)
        {
            var plate = (PassButtonControl)App.WaitForControl(control => control is PassButtonControl { IsShowing: true });
            App.Click(App.WaitForControl(control => control == plate.ConfirmButton));
        }

        Given.Add((reason, ids));
    }

    private IEnumerable<int> Selectable() =>
        Me.CardsInHand.Items().Select((card, index) => (card, index)).Where(pair => pair.card.CanBeSelected).Select(pair => pair.index);
}
