namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>Takes completed commands back.</summary>
public interface ICommandPool
{
    void Release(IAsyncCommand cmd);
}
