using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The state of a table, with an id that moves on whenever it changes.</summary>
public interface IGenericGameState : ISerializable
{
    int StateChangeId { get; }
    GameState State { get; }
}
