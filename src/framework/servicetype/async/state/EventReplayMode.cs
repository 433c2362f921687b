namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>Whether a late subscriber is told the current value, or only the next change.</summary>
public enum EventReplayMode
{
    None = 0,
    ReplayOnSubscribe = 1,
}
