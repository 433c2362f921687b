/*
 * Hands out the commands that put a question to players, and takes them back for reuse. An Acquire
 * method takes a free object or makes a new one, then calls its SYS_Construct, which fills in the
 * question and issues it. Release undoes this: it runs SYS_Destruct and files the object by its
 * command type. Free plain commands lie in inherited lists, used as stacks; the validated ones and
 * those for several players lie in the queues here. An answer must be copied out before its
 * command is released.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.Model;

/// <summary>Reuses command objects, so that a question allocates nothing. Acquiring a command also issues it.</summary>
internal sealed class TheCommandPool(ShadowContext shadowContext) : TheCommandPoolBase(shadowContext), ICommandPool
{
    /// <summary>
    /// First in, first out: Release enqueues and TakeOrCreate dequeues. A new object is made only
    /// when its queue is empty, so the number of objects settles at the most that were out at once.
    /// </summary>
    private readonly SimpleQueue<CommandValidatedPlayerSelectBid> m_freeCommandValidatedPlayerSelectBid = new();
    private readonly SimpleQueue<CommandPlayersSelectCards> m_freeCommandPlayersSelectCards = new();
    private readonly SimpleQueue<CommandValidatedPlayerSelectCards> m_freeCommandValidatedPlayerSelectCards = new();
    private readonly SimpleQueue<CommandValidatedPlayerSelectSuit> m_freeCommandValidatedPlayerSelectSuit = new();

    public CommandPlayerSelectBid AcquirePlayerSelectBid(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, IConstArray<BidType> bidTypes,
        BidToggleType toggleType, BidReason reason)
    {
        // The cast holds for objects from Release, which casts to the same class before it adds
        // them. A new object needs the shadow context, so TakeOrCreate with its parameterless
        // constructor would not do.
        var cmd = (CommandPlayerSelectBid?)TakeLast(m_freeListCommandPlayerSelectBid) ?? new(m_shadowContext);
        // Ends with mgr.Execute, so the manager already has the command when the caller gets the
        // reference.
        cmd.SYS_Construct(mgr, sender, timelimit, player, bidTypes, toggleType, reason);
        return cmd;
    }

    public CommandPlayerSelectCards AcquirePlayerSelectCards(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, int minCards, int maxCards,
        CardSelectReason reason, CardTarget target, bool bAllowPass)
    {
        var cmd = (CommandPlayerSelectCards?)TakeLast(m_freeListCommandPlayerSelectCards) ?? new(m_shadowContext);
        cmd.SYS_Construct(mgr, sender, timelimit, player, minCards, maxCards, reason, target, bAllowPass);
        return cmd;
    }

    public CommandPlayerSelectSuit AcquirePlayerSelectSuit(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, SuitSelectReason reason)
    {
        var cmd = (CommandPlayerSelectSuit?)TakeLast(m_freeListCommandPlayerSelectSuit) ?? new(m_shadowContext);
        cmd.SYS_Construct(mgr, sender, timelimit, player, reason);
        return cmd;
    }

    public CommandValidatedPlayerSelectBid AcquireValidatedPlayerSelectBid(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, IConstArray<BidType> bidTypes,
        BidToggleType toggleType, BidReason reason, RoomLogContext logContext)
    {
        var cmd = TakeOrCreate(m_freeCommandValidatedPlayerSelectBid);
        // Unlike the plain command, this one also receives the pool itself and a log context.
        cmd.SYS_Construct(this, mgr, sender, timelimit, player, bidTypes, toggleType, reason, logContext);
        return cmd;
    }

    public CommandValidatedPlayerSelectCards AcquireValidatedPlayerSelectCards(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, int minCards, int maxCards,
        CardSelectReason reason, CardTarget target, bool bAllowPass, RoomLogContext logContext)
    {
        var cmd = TakeOrCreate(m_freeCommandValidatedPlayerSelectCards);
        cmd.SYS_Construct(this, mgr, sender, timelimit, player, minCards, maxCards, reason, target, bAllowPass, logContext);
        return cmd;
    }

    public CommandValidatedPlayerSelectSuit AcquireValidatedPlayerSelectSuit(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, SuitSelectReason reason, RoomLogContext logContext)
    {
        var cmd = TakeOrCreate(m_freeCommandValidatedPlayerSelectSuit);
        cmd.SYS_Construct(this, mgr, sender, timelimit, player, reason, logContext);
        return cmd;
    }

    /// <summary>
    /// One command covers several players: players and targets come as arrays, while the card
    /// limits, the reason and the pass flag are given once for all.
    /// </summary>
    public CommandPlayersSelectCards AcquirePlayersSelectCards(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IConstArray<IPlayerEx> players, int minCards, int maxCards,
        CardSelectReason reason, CardTarget[] targets, bool bAllowPass, RoomLogContext logContext)
    {
        var cmd = TakeOrCreate(m_freeCommandPlayersSelectCards);
        cmd.SYS_Construct(this, mgr, sender, timelimit, players, minCards, maxCards, reason, targets, bAllowPass, logContext);
        return cmd;
    }

    /// <summary>
    /// Call it once per acquired command: an object filed twice would be handed out for two
    /// questions at the same time.
    /// </summary>
    public void Release(IAsyncCommand cmd)
    {
        // Comes before the filing, so that an object in a free list has already dropped its
        // manager and player. CommandType must stay readable afterwards; in the plain commands it
        // is a constant.
        cmd.SYS_Destruct();
        // A type without a case is destructed but not kept. A new pooled command therefore needs a
        // case here besides its Acquire method, or each question would allocate again.
        switch (cmd.CommandType)
        {
            case AsyncCommandType.PlayerSelectBid:
                m_freeListCommandPlayerSelectBid.Add((CommandPlayerSelectBid)cmd);
                break;
            case AsyncCommandType.PlayerSelectSuit:
                m_freeListCommandPlayerSelectSuit.Add((CommandPlayerSelectSuit)cmd);
                break;
            case AsyncCommandType.PlayerSelectCards:
                m_freeListCommandPlayerSelectCards.Add((CommandPlayerSelectCards)cmd);
                break;
            case AsyncCommandType.PlayersSelectCards:
                m_freeCommandPlayersSelectCards.Enqueue((CommandPlayersSelectCards)cmd);
                break;
            case AsyncCommandType.ValidatedPlayerSelectCards:
                m_freeCommandValidatedPlayerSelectCards.Enqueue((CommandValidatedPlayerSelectCards)cmd);
                break;
            case AsyncCommandType.ValidatedPlayerSelectBid:
                m_freeCommandValidatedPlayerSelectBid.Enqueue((CommandValidatedPlayerSelectBid)cmd);
                break;
            case AsyncCommandType.ValidatedPlayerSelectSuit:
                m_freeCommandValidatedPlayerSelectSuit.Enqueue((CommandValidatedPlayerSelectSuit)cmd);
                break;
        }
    }

    /// <summary>
    /// Takes from the end, so that no other entry has to move: with three free commands, index 2 is
    /// removed and returned. Null for an empty list makes the caller create an object.
    /// </summary>
    private static T? TakeLast<T>(DynamicArrayEx<T> freeList)
        where T : class => freeList.Count > 0 ? freeList.RemoveAt(freeList.Count - 1) : null;

    /// <summary>
    /// A reused object and a new one are equal to the caller, because SYS_Construct sets up the
    /// question in both cases.
    /// </summary>
    private static T TakeOrCreate<T>(SimpleQueue<T> queue)
        where T : new() => queue.Count > 0 ? queue.Dequeue() : new T();
}
