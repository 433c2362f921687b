/*
 * Runs the card prediction and the player's plate against a game hosted in a LocalRoom, so
 * commands and cards come from its server and not from stubs. The constructor starts the game,
 * bids three for the first player and waits for the command to select cards, so a test begins with
 * a play due. PlayACard then presses the button and Predict hands the predictor a time of the
 * test's choosing. The server's side moves on only through PumpUntil, so a test that doesn't pump
 * gets no answer to its card.
 */
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardGame.GameUI.Client.View.Game;
using CardGame.Rules.Common;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Base.Time;
using Ombrix.Support.Cards;

namespace Ombrix.Game.Tests.View;

/// <summary>Against the replica of a real game of Spades, at the local player's first turn to play a card.</summary>
public sealed class ReplicaViewTests : IDisposable
{
    private readonly IGameAudioManager m_audio = Stub.Of<IGameAudioManager>();
    private readonly LocalRoom m_room;
    private readonly IGame m_game;
    private readonly IPlayer m_me;
    private readonly CardSelecter m_selecter;
    private readonly CardPredictor m_predictor;

    public ReplicaViewTests()
    {
        var classes = new ShadowClassFactory(new TableClock());
        var config = new SeededMatch(TestRules.Of(CoreRuleset.Spades, variant: 0), seed: 1).Config();
        m_room = new(new GameLobbyExFactory(config, new()), new ShadowConfig(classes, classes, classes), new ServerTestConfig(1));
        var lobby = (IGameLobby)m_room.Root!;
        (m_game, m_me) = (lobby.Game, lobby.Game.Players[0]);
        lobby.ServerStartGame();
        // The bid has to be made first, because the command to select cards comes only after it.
        // Each wait names its own command type, so the bid command can't satisfy the second.
        WaitFor<ICommandPlayerSelectBid>().SelectBid(BidType.Three, toggleValue: false);
        WaitFor<ICommandPlayerSelectCards>();
        (m_selecter, m_predictor) = (new(m_audio, m_me), new(m_game, m_audio));
        m_selecter.SetFocus(true);
    }

    public void Dispose() => m_room.Dispose();

    [Fact]
    public void A_played_card_is_on_the_pile_at_once_and_is_never_shown_twice()
    {
        var card = PlayACard();
        Assert.Equal(card, m_game.Pile.Cards.Items().Last());
        Assert.Equal(12, m_me.CardsInHand.Count);

        // The check sits inside the wait's condition, so it runs at every poll while the predicted
        // card gives way to the server's, not just at the end.
        m_room.PumpUntil(() =>
        {
            Predict(seconds: 0);
            var shown = m_game.Players.Items().SelectMany(player => player.CardsInHand.Items().Concat(player.Tricks.Cards.Items()));
            // Single with an expected item fails on none as well as on two, so a card that
            // vanishes for a moment is caught too.
            Assert.Single(shown.Concat(m_game.Pile.Cards.Items()), card);
            return m_selecter.HasPendingCmd;
        });
        Assert.Equal(12, m_me.CardsInHand.Count);
        // The whole list is compared, so a second sound when the server's play arrives would fail
        // here.
        Assert.Equal([GameSoundId.CardPlay], Stub.Behind(m_audio).FirstArgumentsOf<GameSoundId>("Play"));
    }

    [Fact]
    public void A_card_that_the_server_never_takes_returns_to_the_hand_after_thirty_seconds()
    {
        var card = PlayACard();
        // PlayACard predicted at 0 seconds, so these times are the card's age. The limit is
        // inclusive: at 29 the card is still out of the hand, at 30 it is back.
        Predict(seconds: 29);
        Assert.DoesNotContain(card, m_me.CardsInHand.Items());

        Predict(seconds: 30);
        Assert.Contains(card, m_me.CardsInHand.Items());
        Assert.DoesNotContain(card, m_game.Pile.Cards.Items());
    }

    [Fact]
    public void A_plate_shows_the_bid_for_three_seconds_and_a_steady_frame_allocates_nothing()
    {
        var ranges = new ActiveRulesetPointsRanges(ServerInfo.GetRulesetDefinitions(), m_game.Rules);
        var plate = new PlayerHudModel(
            m_room.Client.NotificationMgr, m_game, m_me, null, Stub.Of<IGameSettings>(), Stub.Of<IGameDebugConfig>(), ranges);
        ranges.Refresh();
        // The two updates add up to 2 seconds, inside the three for which the bid shows. The third
        // update below reaches 3 and hides it.
        plate.Update(TimeSpan.FromSeconds(1));
        plate.Update(TimeSpan.FromSeconds(1));
        Assert.Equal((true, BidType.Three), (plate.ShowBidIcon, plate.LastActualBid));
        Assert.Equal(13, ranges.TryGetTableRequirement().MaxCardsInHand);
        Assert.NotEmpty(plate.WidestPointsTexts);
        Assert.StartsWith("0 (0", plate.Field2Text.ToString());

        // The earlier calls have done the work that a first frame needs. The measured frame is
        // also the one that hides the bid, so that change may not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ranges.Refresh();
        plate.Update(TimeSpan.FromSeconds(1));
        // The second reading is taken as an argument, before Assert runs, so the assertion's own
        // allocations don't count.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // ChangeId is still 1 after two refreshes, because refreshing under the same rules is no
        // change.
        Assert.Equal((false, 1), (plate.ShowBidIcon, ranges.ChangeId));
    }

    [Fact]
    public void The_lobby_is_named_after_the_variant() =>
        Assert.Equal("Spades", RuleDescHelper2.GetPrettyRuleName(ServerInfo.GetRulesetDefinitions(), m_game.Rules));

    private T WaitFor<T>()
        where T : class, ICommand
    {
        m_room.PumpUntil(() => PlayerCmdUtil.GetPendingCommandEx(m_me) is T);
        return (T)m_me.GetPendingCommand()!;
    }

    private void Predict(long seconds) => m_predictor.HandleInFlightCards(m_me, m_selecter, StopwatchTickCount.FromSeconds(seconds));

    /// <summary>
    /// The card is read before the press because the hand is one card shorter afterwards, when the
    /// same index would name another card or none.
    /// </summary>
    private ICard PlayACard()
    {
        Predict(seconds: 0);
        var card = m_me.CardsInHand[m_selecter.CardFocus];
        m_selecter.OnButtonStatusChanged(GameInputButton.A, bPressed: true);
        Predict(seconds: 0);
        return card;
    }
}
