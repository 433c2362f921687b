namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>Waits for a command. It must be a saved object.</summary>
public interface IAsyncCommandSender
{
    /// <summary>The command is cleared when this returns, so an answer that is needed later must be copied.</summary>
    void OnCommandCompleted(IAsyncCommand cmd);
}
