using CardEngine.Game.Server.ModelBasic.ASync;

namespace CardEngine.Game.Server.Model;

// The questions that the rules put to the players.
public sealed partial class GameWorld
{
    public void AsyncPlayersSelectCards(
        int numCards, CardSelectReason reason, CardTarget[] targets, bool bAllowPass, IAsyncCommandSender sender) =>
        AsyncPlayersSelectCards(numCards, numCards, reason, targets, bAllowPass, sender);

    public void AsyncPlayersSelectCards(
        int minCards, int maxCards, CardSelectReason reason, CardTarget[] targets, bool bAllowPass, IAsyncCommandSender sender) =>
        m_commandPool.AcquirePlayersSelectCards(
            m_asyncMgr, sender, m_serverConfig.TimeLimit, m_playersEx, minCards, maxCards, reason, targets, bAllowPass,
            m_serverConfig.LogContext);

    public void AsyncPlayerSelectCards(
        IPlayerEx player, int numCards, CardSelectReason reason, CardTarget target, bool bAllowPass, IAsyncCommandSender sender) =>
        AsyncPlayerSelectCards(player, numCards, numCards, reason, target, bAllowPass, sender);

    public void AsyncPlayerSelectCards(
        IPlayerEx player, int minCards, int maxCards, CardSelectReason reason, CardTarget target, bool bAllowPass,
        IAsyncCommandSender sender) =>
        m_commandPool.AcquireValidatedPlayerSelectCards(
            m_asyncMgr, sender, m_serverConfig.TimeLimit, player, minCards, maxCards, reason, target, bAllowPass,
            m_serverConfig.LogContext);

    public void AsyncPlayerSelectSuit(IPlayerEx player, SuitSelectReason reason, IAsyncCommandSender sender) =>
        m_commandPool.AcquireValidatedPlayerSelectSuit(
            m_asyncMgr, sender, m_serverConfig.TimeLimit, player, reason, m_serverConfig.LogContext);

    public void AsyncPlayerSelectBid(
        IPlayerEx player, IConstArray<BidType> bidTypes, BidToggleType toggleType, BidReason reason, IAsyncCommandSender sender) =>
        m_commandPool.AcquireValidatedPlayerSelectBid(
            m_asyncMgr, sender, m_serverConfig.TimeLimit, player, bidTypes, toggleType, reason, m_serverConfig.LogContext);

    /// <summary>
    /// The question that a player's pending command puts. An illegal answer brings the same question back in a new command, and the
    /// question keeps its version until it has a legal answer. A command that no question waits for is its own question.
    /// </summary>
    internal IAsyncCommand QuestionOf(ICommand command)
    {
        var asked = (IAsyncCommand)command;
        return m_asyncMgr.SenderOf(asked) as IAsyncCommand ?? asked;
    }

    public void SendCommand(int playerId, ICommand command) => m_playersWrapper3[playerId].SendCommand(command);

    public void RemoveCommand(int playerId, ICommand command) => m_playersWrapper3[playerId].RemoveCommand(command);
}
