using KV.Base.Clock;

namespace CardGame.Modern.InGame;

/// <summary>Asks the driver with the wall-clock time since the reconnect began, so that delays and pauses count too.</summary>
internal sealed class ReconnectAttemptGate(ReconnectDriver driver, DateTimeOffset reconnectStartedUtc) : IReconnectAttemptGate
{
    private readonly ReconnectDriver m_driver = driver ?? throw new ArgumentNullException(nameof(driver));

    public bool IsRetry => m_driver.IsRetry;

    public bool TryBeginAttempt(out TimeSpan timeout) => m_driver.TryBeginAttempt(ControlledTime.UtcNow - reconnectStartedUtc, out timeout);
}
