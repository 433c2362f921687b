namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The seats of any table game.</summary>
public interface IGenericGame : IGenericGameState
{
    IConstArray<IGenericPlayer> PlayerArray { get; }

    /// <summary>The connection's seat, or -1.</summary>
    int IndexOfPlayer(byte connId);

    /// <summary>The record's seat, or -1.</summary>
    int IndexOfPlayer(IConnectionRecord rec);
}
