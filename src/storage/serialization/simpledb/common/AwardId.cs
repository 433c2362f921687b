namespace KV.Serialization.SimpleDB.Common;

/// <summary>An award's achievement id on each platform's game service.</summary>
public readonly record struct AwardId(string Apple, string Google)
{
    public AwardId(string id, int reserved)
        : this(id, id)
    {
    }
}
