/*
 * Ties the id of each replicated class to a sample object, and the ids that clients may call to
 * the proxy that takes the call. GetClassesEx supplies the samples, and GetProxyClassObjectEx
 * looks up the proxy. A new replicated class needs an entry in the first, and one in the second
 * too if clients are to call it.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Shared.Model;
using KV.Base.Clock;

namespace CardEngine.Game.Server.Model;

/// <summary>The replicated classes of the card table as the server has them, and the proxies that receive calls to them.</summary>
internal sealed class ServerShadowClassRegistry(IClock timeSource) : GenericServerShadowClassRegistry(timeSource)
{
    /// <summary>
    /// One proxy serves every object of its class, since the target comes with each call, so a
    /// proxy must keep nothing about a single object.
    /// </summary>
    private readonly CommandPlayerSelectCardsProxy m_cmdSelectCardsProxy = new();
    private readonly CommandPlayerSelectSuitProxy m_cmdSelectSuitProxy = new();
    private readonly CommandPlayerSelectBidProxy m_cmdSelectBidProxy = new();
    private readonly GameLobbyProxy m_gameLobbyProxy = new();
    private readonly PlayerProxy m_playerProxy = new();

    public override int ModelVersion => (int)Shared.Facade.ModelVersion.Current;

    protected override ShadowRegistryEntry[] GetClassesEx()
    {
        var context = m_nullShadowContext;
        // The samples get the least their constructors accept: a lobby for 0 players, a player
        // with id -1, a team without a callback. The team manager gets an empty player list, for
        // which its default template makes 0 teams and seats nobody, so its seat % teamCount is
        // never reached.
        return
        [
            new(new GameLobbyEx(context), (uint)SharedClassId.GameLobby),
            new(new Card(context), (uint)SharedClassId.Card),
            new(new CardListBase(context), (uint)SharedClassId.CardList),
            new(new Deck(context, new AllCardMonitor(), null), (uint)SharedClassId.Deck),
            new(new Pile(context), (uint)SharedClassId.Pile),
            new(new Tricks(context), (uint)SharedClassId.Tricks),
            new(new Player(context, -1), (uint)SharedClassId.Player),
            new(new RulesEx(context), (uint)SharedClassId.Rules),
            new(new GameWorld(context), (uint)SharedClassId.Game),
            new(new CommandPlayerSelectCards(context), (uint)SharedClassId.CommandSelectCards),
            new(new CommandPlayerSelectSuit(context), (uint)SharedClassId.CommandSelectSuit),
            new(new CommandPlayerSelectBid(context), (uint)SharedClassId.CommandSelectBid),
            new(new TeamEx(context, 0, null), (uint)SharedClassId.Team),
            new(new TeamMgrEx(context, new DynamicArray<Player>(0)), (uint)SharedClassId.TeamMgr),
            new(new ScoreBoard(context), (uint)SharedClassId.ScoreBoard),
            new(new HouseRulesSettings(context), (uint)SharedClassId.HouseRulesSettings),
            new(new HouseRule(context), (uint)SharedClassId.HouseRule),
            new(new TheCommandPool(context), (uint)SharedClassId.TheCommandPool),
        ];
    }

    /// <summary>
    /// The cast does not check the number, so an undefined id also ends in the default arm and
    /// gives null, as does a class without a proxy, such as Card.
    /// </summary>
    protected override IShadowProxyServerObject? GetProxyClassObjectEx(uint classId) => (SharedClassId)classId switch
    {
        SharedClassId.GameLobby => m_gameLobbyProxy,
        SharedClassId.Player => m_playerProxy,
        SharedClassId.CommandSelectCards => m_cmdSelectCardsProxy,
        SharedClassId.CommandSelectSuit => m_cmdSelectSuitProxy,
        SharedClassId.CommandSelectBid => m_cmdSelectBidProxy,
        _ => null,
    };
}
