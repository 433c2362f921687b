namespace KV.Net.Raw;

/// <summary>A room that can ask its server for a sign of life.</summary>
public interface IRoomPinger
{
    Task<bool> PingAsync(CancellationToken cancellationToken);
}
