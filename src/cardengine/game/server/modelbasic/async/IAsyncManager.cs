using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>Keeps the outstanding commands, each with whom to tell when it completes.</summary>
internal interface IAsyncManager : ISerializable
{
    void Execute(IAsyncCommand cmd, IAsyncCommandSender sender);
    void Completed(IAsyncCommand cmd);
}
