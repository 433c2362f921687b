namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A seat of any table game. Without a connection record it is played by the computer.</summary>
public interface IGenericPlayer : ITagged
{
    /// <summary>The index of the seat.</summary>
    int Id { get; }

    IConnectionRecord? Conn { get; }
    bool IsAIControlled { get; }
    bool IsAFK { get; }
    bool IsDeveloper { get; }
    bool IsInvisible { get; }
    PlayerState PlayerState { get; }
    string AIPlayerName { get; }

    bool IsConnId(byte connId);
}
