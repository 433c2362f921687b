using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;

namespace CardEngine.Tests.Matches;

/// <summary>Referees a match from outside, sharing no code with its rule set. Each game derives one.</summary>
internal abstract class MatchChecker
{
    private int[]? m_expectedScores;

    // Collected, because the table swallows what its subscribers throw.
    public List<string> Faults { get; } = [];

    protected IGame Game { get; private set; } = null!;
    protected IPlayer[] Players => [.. Game.Players.Items()];
    protected abstract int DeckSize { get; }

    public void Watch(IGame game)
    {
        Game = game;
        game.Deck.OnDeal += _ => Guard(() => CheckScores(isOver: false));
        game.OnMatchEnd += _ => Guard(() => CheckScores(isOver: true));
        game.OnRoundEnd += _ => Guard(() => m_expectedScores = ScoreRound());
        game.OnTurnCycleEnd += _ => Guard(() =>
        {
            var places = Players.SelectMany(player => (ICardList[])[player.CardsInHand, player.Tricks.Cards])
                .Concat([game.Deck.Cards, game.Pile.Cards]);
            var ids = places.SelectMany(place => place.Items()).Select(card => card.Id).ToList();
            Assert.Equal((DeckSize, DeckSize), (ids.Count, ids.Distinct().Count()));
            CheckTrick([.. game.Pile.Cards.Items()]);
        });
        Watching(game);
    }

    /// <summary>Where a game's checker subscribes to more of the table.</summary>
    protected virtual void Watching(IGame game)
    {
    }

    /// <summary>Records a fault that a check found outside the checks above.</summary>
    protected void Check(Action check) => Guard(check);

    /// <summary>The cards have left the hands, and are not yet taken.</summary>
    protected abstract void CheckTrick(ICard[] trick);

    /// <summary>What each seat's score must become. The round is played, and not yet scored.</summary>
    protected abstract int[] ScoreRound();

    protected abstract bool EndsTheMatch(int[] scores);

    private void CheckScores(bool isOver)
    {
        if (m_expectedScores is null)
            return;
        Assert.Equal(m_expectedScores, Players.Select(player => player.GetPoints(ScoreBoard.ScoreTypeOf(Game.Rules))));
        Assert.Equal(EndsTheMatch(m_expectedScores), isOver);
    }

    private void Guard(Action check)
    {
        if (Record.Exception(check) is { } fault)
            Faults.Add($"Round {Game.Round}, trick {Game.TurnCycle}: {fault}");
    }
}
