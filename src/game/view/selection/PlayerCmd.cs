using CardEngine.Game.Shared.FacadeBasic;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Follows one player's commands.</summary>
internal sealed class PlayerCmd(IPlayer player)
{
    private ICommand? m_lastCmd;
    private int m_lastCmdVersion;

    public T? GetCurrentCommand<T>(bool allowLocked = false)
        where T : class, ICommand => PlayerCmdUtil.GetPendingCommandEx(player, allowLocked) as T;

    /// <summary>The open command, unless it is the one that the last call returned.</summary>
    public ICommand? GetNextCommand()
    {
        var command = PlayerCmdUtil.GetPendingCommandEx(player);
        if (command is null || command == m_lastCmd || command.CommandVersion == m_lastCmdVersion)
            return null;

        m_lastCmdVersion = command.CommandVersion;
        return m_lastCmd = command;
    }
}
