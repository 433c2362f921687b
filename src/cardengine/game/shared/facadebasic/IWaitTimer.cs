namespace CardEngine.Game.Shared.FacadeBasic;

/// <summary>The countdown that clients show while a table waits for its players.</summary>
public interface IWaitTimer
{
    int WaitCountdownChangeId { get; }
    DateTime StartTime { get; }
    DateTime EndTime { get; }

    /// <summary>Zero while there is no countdown.</summary>
    TimeSpan TimeoutTimeSpan { get; }
}
