namespace KV.Net.Raw;

/// <summary>Hears the notices of a room server's administrators, on the thread that processes the raw network.</summary>
public interface IRawAdminNotificationReceiver
{
    void OnAdminNotification(int channel, string message);

    void OnAdminShutdownNotification(RawAdminShutdownReason reason, RawAdminShutdownType type, TimeSpan delay, string description);
}
