namespace KV.Net.Raw;

/// <summary>A room that knows when its server last spoke.</summary>
public interface IRoomLastHeard
{
    bool TryGetLastHeardUtc(out DateTime lastHeardUtc);
}
