namespace KV.Serialization.SimpleDB.Common;

/// <summary>Where the player stands with each award.</summary>
public interface IAwardsInfo
{
    bool IsUnlocked(int awardId);
    string GetStatusDesc(int awardId);
    List<int> GetKeys();
}
