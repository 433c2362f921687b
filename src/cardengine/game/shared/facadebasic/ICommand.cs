namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>A question that waits for one player. The objects are reused, so only the version tells two questions apart.</summary>
public interface ICommand
{
    bool DebugIsInitialized { get; }
    int CommandVersion { get; }
    int PlayerId { get; }
    DateTime StartTime { get; }
    DateTime TimeoutTime { get; }
    TimeSpan TimeoutTimespan { get; }
    bool IsAnswered { get; }

    /// <summary>Answered, or handed to the computer.</summary>
    bool IsLocked { get; }

    bool AskAI { get; }

    /// <summary>The previous answer to this question was illegal.</summary>
    bool SYS_HasBeenAskedBefore { get; }

    /// <summary>Has the computer answer for the player.</summary>
    void SYS_AskAI();
}
