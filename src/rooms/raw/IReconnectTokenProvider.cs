namespace KV.Net.Raw;

/// <summary>A room that lets a dropped player come back.</summary>
public interface IReconnectTokenProvider
{
    ImmutableReconnectGrant TryGetReconnectGrant();
}
