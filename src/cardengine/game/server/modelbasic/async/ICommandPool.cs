namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>Takes completed commands back.</summary>
internal interface ICommandPool
{
    void Release(IAsyncCommand cmd);
}
