namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>One connection slot of a table, held by a person or played by the computer.</summary>
public interface IConnectionRecord : ITagged
{
    byte ConnId { get; }
    bool IsFullyConnected { get; }
    bool IsAIControlled { get; }

    /// <summary>The person has said that they are away, so the lobby doesn't wait for them.</summary>
    bool IsAFK { get; }

    /// <summary>Only ever true of a developer.</summary>
    bool IsInvisible { get; }

    bool IsDeveloper { get; }
    bool WasGivenEventMetTheDeveloper { get; }
    bool WasGivenEventMetPlayerThatMetTheDeveloper { get; }
    bool WasGivenEventedPlayedOnDevServer { get; }

    void SYS_SetAFK(bool bAFK);
    void SYS_SetInvisible(bool bInvisible);
}
