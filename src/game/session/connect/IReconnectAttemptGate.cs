namespace CardGame.Modern.InGame;

/// <summary>Says whether another attempt to reconnect may start.</summary>
internal interface IReconnectAttemptGate
{
    /// <summary>An earlier attempt of the same reconnect has failed.</summary>
    bool IsRetry { get; }

    /// <param name="timeout">How long the attempt may take; zero for no limit.</param>
    bool TryBeginAttempt(out TimeSpan timeout);
}
