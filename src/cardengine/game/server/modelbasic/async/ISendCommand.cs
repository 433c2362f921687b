using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>Puts commands before players and takes them away again.</summary>
internal interface ISendCommand : ISerializable
{
    void SendCommand(int playerId, ICommand command);
    void RemoveCommand(int playerId, ICommand command);
}
