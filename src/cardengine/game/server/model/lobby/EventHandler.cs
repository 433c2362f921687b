/*
 * Subscribes to the game's events once, in the constructor, and turns each into a SendEvent call
 * with the sender and a method number. The subscriptions do the work from then on, and they keep
 * this object alive without another reference to it.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.ShadowApp.Server;

namespace CardEngine.Game.Server.Model;

/// <summary>Forwards the model's events to the replicas of the objects that raise them, for as long as the table lives.</summary>
internal sealed class EventHandler
{
    private readonly IShadowEventSystem m_shadowEventSystem;

    public EventHandler(IShadowEventSystem shadowEventSystem, IGame game)
    {
        m_shadowEventSystem = shadowEventSystem;
        game.Deck.OnShuffleEvent += deck => Send(deck, (int)DeckProxyMethodId.SendOnShuffle);
        game.Deck.OnDeal += deck => Send(deck, (int)DeckProxyMethodId.SendOnDeal);
        game.Pile.OnCardToPileFromPlayer += pile => Send(pile, (int)PileProxyMethodId.SendOnCardFromPlayer);
        game.OnRoundEnd += world => Send(world, (int)GameProxyMethodId.SendOnRoundEnd);
        game.OnTurnCycleEnd += world => Send(world, (int)GameProxyMethodId.SendOnTurnCycleEnd);
        game.OnMatchEnd += world => Send(world, (int)GameProxyMethodId.SendOnMatchEnd);
        // Rule and award events carry two numbers along, which go out in the order in which they
        // were raised.
        game.Rules.OnRuleEvent += (rules, eventId, playerId) => Send(rules, (int)RuleProxyMethodId.SendOnRuleEvent, eventId, playerId);
        game.AwardInfoMgr.OnAwardUnlocked +=
            (awards, awardId, connId) => Send(awards, (int)AwardInfoMgrProxyMethodId.SendOnAwardUnlocked, awardId, connId);
        // Only the seats present now are subscribed, so the game must have its players before this
        // object is built.
        foreach (var seat in game.Players)
            seat.OnCardToPile += player => Send(player, (int)PlayerProxyMethodId.SendOnCardToPile);
    }

    /// <summary>
    /// The cast fails when the event is raised, not on subscribing, if a sender isn't Shadowable.
    /// </summary>
    private void Send(object sender, int eventId) => m_shadowEventSystem.SendEvent((Shadowable)sender, eventId);

    private void Send(object sender, int eventId, int p1, int p2) => m_shadowEventSystem.SendEvent((Shadowable)sender, eventId, p1, p2);
}
