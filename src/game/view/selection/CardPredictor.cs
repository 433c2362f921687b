using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.Model;
using CardGame.Service.Audio;
using KV.Base.Container;
using KV.Base.Time;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Moves the cards of the local player's answer to where they are going, in the overlays of the replica's card lists, and takes the
/// overlays away again when the model has caught up.
/// </summary>
internal sealed class CardPredictor(IGame game, IGameAudioManager gameAudio)
{
    /// <summary>After this long the server is taken to have dropped the answer, and the cards go back to the hand.</summary>
    public static readonly TimeSpan PredictionHoldCeiling = TimeSpan.FromSeconds(30);

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly InFlightPrediction m_prediction = new();

    public void HandleInFlightCards(IPlayer localPlayer, CardSelecter selecter, StopwatchTickCount now)
    {
        selecter.Update();
        var (target, id, cards) = selecter.ExtractInFlightInfo();
        bool isNewAnswer = id != m_prediction.AppliedId;
        if (isNewAnswer)
            RetirePrediction();
        else if (HoldingPrediction(now))
            return;

        if (!isNewAnswer || cards.Count == 0)
            return;

        if (LocateTarget(target, localPlayer, out var targetPlayer) is not { } targetList)
        {
            m_prediction.Skip(id);
            return;
        }

        var hand = ListOf(localPlayer.CardsInHand);
        InFlightCloneAndRemove(hand, cards);
        if (targetPlayer is null)
            InFlightHookup(targetList, cards);
        else
            ((PlayerShadow)targetPlayer).InFlightReceive(cards);

        m_prediction.Apply(id, hand, cards, now);
        if (target == CardTarget.Pile)
            gameAudio.Play(GameSoundId.CardPlay);
    }

    private static CardListBase ListOf(ICardList cards) => (CardListBase)cards;

    private static void InFlightCloneAndRemove(CardListBase hand, IReadOnlyList<ICard> cards)
    {
        hand.InFlightClone();
        foreach (var card in cards)
            hand.InFlightRemove(card);
    }

    private static void InFlightHookup(CardListBase list, IReadOnlyList<ICard> cards)
    {
        foreach (var card in cards)
            list.InFlightAdd(card);
    }

    private CardListBase? LocateTarget(CardTarget target, IPlayer currentPlayer, out IPlayer? targetPlayer)
    {
        targetPlayer = null;
        switch (target)
        {
            case CardTarget.Deck:
                return ListOf(game.Deck.Cards);
            case CardTarget.Pile:
                return ListOf(game.Pile.Cards);
            case >= CardTarget.Player1 and <= CardTarget.PassAcross:
                targetPlayer = game.Players.ChoosePassToPlayer(currentPlayer, target);
                if (targetPlayer is not null)
                    return ListOf(targetPlayer.CardsInHand);

                g_logger.Warn("Could not locate target list: {0}", target);
                return null;
            default:
                return null;
        }
    }

    /// <summary>Whether the prediction is still to be shown; one that the model has caught up with, or that is too old, retires.</summary>
    private bool HoldingPrediction(StopwatchTickCount now)
    {
        if (!m_prediction.IsHeld)
            return false;
        if (!m_prediction.ModelHasCaughtUp && !m_prediction.HasExpired(now, PredictionHoldCeiling))
            return true;

        RetirePrediction();
        return false;
    }

    private void RetirePrediction()
    {
        if (!m_prediction.IsHeld)
            return;

        foreach (var player in game.Players)
            ListOf(player.CardsInHand).InFlightClear();
        ListOf(game.Pile.Cards).InFlightClear();
        ListOf(game.Deck.Cards).InFlightClear();
        m_prediction.Clear();
    }
}
