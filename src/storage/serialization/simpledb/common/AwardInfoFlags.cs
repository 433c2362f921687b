namespace KV.Serialization.SimpleDB.Common;

/// <summary>How an award is presented.</summary>
[Flags]
public enum AwardInfoFlags
{
    None = 0,
    Secret = 1,
    Medal = 2,
}
