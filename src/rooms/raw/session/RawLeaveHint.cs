namespace KV.Net.Raw;

/// <summary>Tells the room whether the player chose to leave.</summary>
public enum RawLeaveHint
{
    Unspecified = 0,
    Deliberate = 1,
}
