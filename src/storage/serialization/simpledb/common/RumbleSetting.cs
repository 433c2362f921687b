namespace KV.Serialization.SimpleDB.Common;

/// <summary>The strength of vibration.</summary>
public enum RumbleSetting
{
    Off,
    Low,
    Medium,
    High,
    LastEntry,
}
