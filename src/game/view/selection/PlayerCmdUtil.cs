using CardEngine.Game.Shared.FacadeBasic;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Finds the question that a player still has to answer.</summary>
public static class PlayerCmdUtil
{
    /// <param name="allowLocked">Whether a command that has been answered, or handed to the computer, counts too.</param>
    public static ICommand? GetPendingCommandEx(IPlayer? player, bool allowLocked = false) =>
        player?.GetPendingCommand() is { } command && (allowLocked || !command.IsLocked) ? command : null;
}
