using CardGame.GameUI.Client.View.Game;
using KV.Net.Raw;

namespace CardGame.Modern.InGame;

/// <summary>Collects the notices of the room server's administrators as lines for the table. It drops them once disposed.</summary>
internal sealed class AdminNotificationReceiverQueue : IRawAdminNotificationReceiver, IAdminNotificationQueue, IDisposable
{
    private Queue<string>? m_messages = new();

    public int Count => m_messages?.Count ?? 0;

    public static string ToString(RawAdminShutdownReason reason, RawAdminShutdownType type, TimeSpan delay, string description)
    {
        string word = reason switch
        {
            RawAdminShutdownReason.Restart => "restart",
            RawAdminShutdownReason.Update => "update",
            RawAdminShutdownReason.Upgrade => "upgrade",
            _ => "unknown",
        };
        return type switch
        {
            RawAdminShutdownType.Now => $"Server {word} now\n{description}",
            RawAdminShutdownType.WhenEmpty =>
                $"Server locked for {word}, no new players can arrive. Please reconnect after your game is finished.\n{description}",
            RawAdminShutdownType.AfterDelay => $"Server {word} in {delay:c}.\n{description}",
            _ => $"Unknown shutdown type {type:D} in {delay:c}\n{description}",
        };
    }

    public void OnAdminNotification(int channel, string message) => m_messages?.Enqueue(message);

    public void OnAdminShutdownNotification(RawAdminShutdownReason reason, RawAdminShutdownType type, TimeSpan delay, string description) =>
        m_messages?.Enqueue(ToString(reason, type, delay, description));

    /// <summary>The oldest line; none once disposed, as a driver that still holds the queue may ask after its game has ended.</summary>
    public string? Dequeue() => m_messages is { } messages && messages.TryDequeue(out var line) ? line : null;

    public void Dispose() => m_messages = null;
}
