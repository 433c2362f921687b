/*
 * Maps the card game's class ids to its replicas, arrays and event proxies. The base registry
 * calls the three overrides ending in Ex before its own generic cases, so null from them means
 * that the id isn't one of this game's. Its GetClasses also builds a sample of each id from 1 to
 * LastClassId, which makes the constructors run outside any table. Once a packet has been read,
 * CheckComplete hands the lobby replica to TableCheck.
 */
using CardEngine.Game.Client.ModelBasic;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Model;
using KV.Base.Clock;

namespace CardEngine.Game.Client.Model;

/// <summary>Creates the replicas of the card table, and knows the proxies that raise the server's events on them.</summary>
public sealed class ShadowClassFactory(IClock timeSource) : GenericClientShadowClassRegistry(timeSource)
{
    /// <summary>
    /// The proxies hold no replica: the target comes with each CallMethod, so one of each serves
    /// all factories.
    /// </summary>
    private static readonly GameProxy g_gameProxy = new();
    private static readonly DeckProxy g_deckProxy = new();
    private static readonly PlayerProxy g_playerProxy = new();
    private static readonly PileProxy g_pileProxy = new();
    private static readonly RuleProxy g_ruleProxy = new();

    /// <summary>
    /// Kept from packet to packet, since it remembers the rules it last saw and reuses its buffer
    /// for the hands.
    /// </summary>
    private readonly TableCheck m_tableCheck = new();

    public override int ModelVersion => (int)Shared.Facade.ModelVersion.Current;

    /// <summary>
    /// This id must create a replica that is an IGameLobby, because CheckComplete casts to it.
    /// </summary>
    public override uint ConnClassId => (uint)SharedClassId.GameLobby;

    protected override int SeatCount => GameLobbyEx.MAX_PLAYERS;

    /// <summary>
    /// GetClasses stops after this id, so a class numbered above it would be missing from the list
    /// until this is raised.
    /// </summary>
    protected override uint LastClassId => (uint)SharedClassId.TheCommandPool;

    public override void CheckComplete(Shadowable connReplica, byte connId) => m_tableCheck.Check((IGameLobby)connReplica, connId);

    /// <summary>
    /// Replicas that send requests are given the proxy. It is null for the samples of GetClasses,
    /// so a constructor may store it but not use it.
    /// </summary>
    protected override Shadowable? NewInstanceEx(ShadowContext shadowContext, IShadowProxy proxy, uint classId) =>
        (SharedClassId)classId switch
        {
            SharedClassId.GameLobby => new GameLobbyShadow(shadowContext, proxy),
            SharedClassId.Card => new CardShadow(shadowContext),
            SharedClassId.CardList => new CardListShadow(shadowContext),
            SharedClassId.Deck => new DeckShadow(shadowContext),
            SharedClassId.Pile => new PileShadow(shadowContext),
            SharedClassId.Tricks => new TricksShadow(shadowContext),
            SharedClassId.Player => new PlayerShadow(shadowContext, proxy),
            SharedClassId.Rules => new RulesShadow(shadowContext),
            SharedClassId.Game => new GameShadow(shadowContext),
            SharedClassId.CommandSelectCards => new CommandPlayerSelectCardsShadow(shadowContext, proxy),
            SharedClassId.CommandSelectSuit => new CommandPlayerSelectSuitShadow(shadowContext, proxy),
            SharedClassId.CommandSelectBid => new CommandPlayerSelectBidShadow(shadowContext, proxy),
            SharedClassId.Team => new TeamShadow(shadowContext),
            SharedClassId.TeamMgr => new TeamMgrShadow(shadowContext),
            SharedClassId.ScoreBoard => new ScoreBoardShadow(shadowContext),
            SharedClassId.HouseRulesSettings => new HouseRulesSettingsShadow(shadowContext),
            SharedClassId.HouseRule => new HouseRuleShadow(shadowContext),
            SharedClassId.TheCommandPool => new TheCommandPoolShadow(shadowContext),
            _ => null,
        };

    /// <summary>
    /// These arrays have no fixed length, unlike the base's IGenericPlayer array, which is held to
    /// SeatCount. An id without a case here, such as CardList, ends in the base's exception unless
    /// a generic case takes it.
    /// </summary>
    protected override Shadowable? NewArrayInstanceEx(ShadowContext shadowContext, uint contentClassId) =>
        (SharedClassId)contentClassId switch
        {
            SharedClassId.Card => NewArray<ICard>(shadowContext, contentClassId),
            SharedClassId.Deck => NewArray<IDeck>(shadowContext, contentClassId),
            SharedClassId.Pile => NewArray<IPile>(shadowContext, contentClassId),
            SharedClassId.Player => NewArray<IPlayer>(shadowContext, contentClassId),
            SharedClassId.Game => NewArray<IGame>(shadowContext, contentClassId),
            SharedClassId.CommandSelectCards => NewArray<ICommand>(shadowContext, contentClassId),
            SharedClassId.CommandSelectSuit => NewArray<ICommandPlayerSelectSuit>(shadowContext, contentClassId),
            SharedClassId.CommandSelectBid => NewArray<ICommandPlayerSelectBid>(shadowContext, contentClassId),
            SharedClassId.Team => NewArray<ITeam>(shadowContext, contentClassId),
            SharedClassId.HouseRule => NewArray<IHouseRule>(shadowContext, contentClassId),
            _ => null,
        };

    /// <summary>
    /// Lists the classes that receive events. For null the base offers only the award manager's
    /// proxy and throws for other ids.
    /// </summary>
    protected override IShadowProxyServerObject? GetProxyClassObjectEx(uint classId) => (SharedClassId)classId switch
    {
        SharedClassId.Deck => g_deckProxy,
        SharedClassId.Pile => g_pileProxy,
        SharedClassId.Player => g_playerProxy,
        SharedClassId.Rules => g_ruleProxy,
        SharedClassId.Game => g_gameProxy,
        _ => null,
    };
}
