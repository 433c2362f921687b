using KV.DirectPack;

namespace CardGame.Service.GameSession.Record;

/// <summary>What is stored about the session: one game to rejoin, or none.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct GameSessionData([DirectPackNullableStruct] GameSessionRecord Game)
{
    private readonly bool m_isValid = true;

    public static GameSessionData NoGame => new(default(GameSessionRecord));

    public bool IsDefault => !m_isValid;
    public bool HasGame => !Game.IsDefault;

    public override string ToString() => HasGame ? $"Game:({Game})" : "NoGame";
}
