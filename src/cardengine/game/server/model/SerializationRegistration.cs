/*
 * Fills a TypeRegistry with the table's types, in five groups that run one after the other. Base
 * types and interfaces come first, without a factory; then the roots, which a load may not create;
 * then the objects, commands and arrays that it creates through their factories. The registry is
 * the state that the steps share, and the sequence of entries across all five groups is part of
 * the file format.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Types;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// The types that the table contributes to a saved game; those of the games follow from the <see cref="IGameCatalog"/>. The order fixes
/// their ids, so any change to it makes older files unreadable.
/// </summary>
internal static class SerializationRegistration
{
    /// <summary>
    /// Swapping two of these calls moves whole groups of ids. A new type at the end of
    /// RegisterArrays leaves the entries above it in place, but still shifts whatever the caller
    /// registers afterwards in the same registry.
    /// </summary>
    public static void Register(ShadowContext shadowContext, TypeRegistry registry)
    {
        RegisterVirtualTypes(registry);
        RegisterRoots(shadowContext, registry);
        RegisterTableObjects(shadowContext, registry);
        RegisterCommands(shadowContext, registry);
        RegisterArrays(shadowContext, registry);
    }

    /// <summary>A class whose objects a load fills in place; <paramref name="createSample"/> only serves to list its members.</summary>
    public static void RegisterRoot<T>(this TypeRegistry registry, Func<T> createSample)
        where T : class, ISerializable => registry.Register(reason =>
        {
            // Runs ahead of createSample, so that a load asking for a new object is refused before
            // it could get a sample built from placeholder arguments.
            reason.RefuseCreation();
            return createSample();
        });

    /// <summary>
    /// These serve as declared types of members, such as the IAsyncManager and IPlayerEx fields
    /// that the commands archive. There is no factory, as an interface or base can stand for
    /// several classes; the class of the object itself needs its own entry.
    /// </summary>
    private static void RegisterVirtualTypes(TypeRegistry registry)
    {
        registry.RegisterVirtual<DeckBase>();
        registry.RegisterVirtual<WaitTimerBase>();
        registry.RegisterVirtual<IAsyncManager>();
        registry.RegisterVirtual<ICardEx>();
        registry.RegisterVirtual<IGameWorld>();
        registry.RegisterVirtual<IPlayerEx>();
        registry.RegisterVirtual<IRuleSet>();
        registry.RegisterVirtual<PileBase>();
        registry.RegisterVirtual<RulesBase>();
        registry.RegisterVirtual<TricksBase>();
        registry.RegisterVirtual<ISendCommand>();
        registry.RegisterVirtual<IGenericGameState>();
        registry.RegisterVirtual<TeamBase.ICallback>();
        registry.RegisterVirtual<IDynamicArrayCallback>();
    }

    private static void RegisterRoots(ShadowContext context, TypeRegistry registry)
    {
        registry.RegisterRoot(() => new TheCommandPool(context));
        registry.RegisterRoot(() => new AllCardMonitor());
        // The nulls will do for a sample that just lists its members; so will the -1 for Player
        // and the empty array for TeamMgrEx below.
        registry.RegisterRoot(() => new AsyncManager(null!, null!));
        registry.RegisterRoot(() => new Deck(context, new AllCardMonitor(), null));
        registry.RegisterRoot(() => new GameLobbyEx(context));
        registry.RegisterRoot(() => new GameWorld(context));
        registry.RegisterRoot(() => new Pile(context));
        registry.RegisterRoot(() => new Player(context, -1));
        registry.RegisterRoot(() => new RulesEx(context));
        registry.RegisterRoot(() => new ScoreBoard(context));
        registry.RegisterRoot(() => new TeamMgrEx(context, new DynamicArray<Player>(0)));
    }

    /// <summary>
    /// Unlike the roots, these are created by the load. The factories use fixed arguments, such as
    /// the 0 and null of TeamEx, so whatever differs between two objects has to come from the
    /// archive.
    /// </summary>
    private static void RegisterTableObjects(ShadowContext context, TypeRegistry registry)
    {
        registry.Register(_ => new CardListBase(context));
        registry.Register(_ => new Card(context));
        registry.Register(_ => new CardListWrapper());
        registry.Register(_ => new HouseRule(context));
        registry.Register(_ => new HouseRulesSettings(context));
        registry.Register(_ => new TeamEx(context, 0, null));
        registry.Register(_ => new Tricks(context));
        registry.Register(_ => new StringImpl(context));
        registry.Register(_ => new StringImplEx(context));
        registry.Register(_ => new WaitTimerEx(context));
    }

    /// <summary>
    /// An open question is saved with the table, so the command classes that TheCommandPool hands
    /// out all have an entry here. A new class in the pool needs one too.
    /// </summary>
    private static void RegisterCommands(ShadowContext context, TypeRegistry registry)
    {
        registry.Register(_ => new AsyncManagerCmdList());
        registry.Register(_ => new CommandPlayerSelectBid(context));
        registry.Register(_ => new CommandPlayerSelectCards(context));
        registry.Register(_ => new CommandPlayersSelectCards());
        registry.Register(_ => new CommandPlayerSelectSuit(context));
        registry.Register(_ => new CommandValidatedPlayerSelectBid());
        registry.Register(_ => new CommandValidatedPlayerSelectCards());
        registry.Register(_ => new CommandValidatedPlayerSelectSuit());
        registry.Register(_ => new ListICommandPlayerSelectCardsResult());
        registry.Register(_ => new CommandPlayerSelectCardsResult2());
    }

    private static void RegisterArrays(ShadowContext context, TypeRegistry registry)
    {
        registry.Register(_ => new DynamicIntArrayEx(context));
        registry.Register(_ => new ConstBidTypeArrayWrapper());
        // This constructor takes the creation reason, so the factory passes it on instead of
        // ignoring it.
        registry.Register(reason => new DynamicArrayEx<ICard>(context, reason));
        registry.Register(reason => new DynamicArrayEx<IGenericPlayer>(context, reason));
        registry.Register(reason => new DynamicArrayEx<IHouseRule>(context, reason));
        registry.Register(reason => new DynamicArrayEx<IPlayer>(context, reason));
        registry.Register(reason => new DynamicArrayEx<ITeam>(context, reason));
        registry.Register(reason => new DynamicArrayEx<ICommand>(context, reason));
        // Closed generic types are distinct types to the runtime, so a wrapper needs an entry per
        // pair of type arguments: the one for IPlayer does not cover Player.
        registry.Register(_ => new DynamicArrayExWrapper<IPlayer, IGenericPlayer>());
        registry.Register(_ => new DynamicArrayExWrapper<IPlayerEx, IGenericPlayer>());
        registry.Register(_ => new DynamicArrayExWrapper<Player, IGenericPlayer>());
        registry.Register(_ => new DynamicArrayExWrapper<PlayerBase, IGenericPlayer>());
        registry.Register(_ => new DynamicArrayExWrapper<TeamEx, ITeam>());
        registry.Register(_ => new DynamicArrayExWrapper<ITeamEx, ITeam>());
        registry.Register(reason => new SerializableDynamicArray<BidType>(reason));
        registry.Register(reason => new SerializableDynamicArray<CardTarget>(reason));
        registry.Register(reason => new SerializableDynamicIntArray(reason));
        // The type of the card lists in CommandPlayerSelectCards and
        // CommandPlayerSelectCardsResult.
        registry.Register(reason => new SerializableDynamicObjectArray<ICardEx>(reason));
        registry.Register(reason => new SerializableDynamicObjectArray<IPlayerEx>(reason));
        // An array cannot implement ISerializable itself, so these entries name the array type and
        // supply an object that handles it.
        registry.Register(typeof(BidType[]), new BidTypeArrayCustomTypeSupport());
        registry.Register(typeof(CardTarget[]), new CardTargetArrayCustomTypeSupport());
        registry.Register(typeof(CommandPlayerSelectCardsResult[]), new CommandPlayerSelectCardsResultArrayCustomTypeSupport());
    }
}
