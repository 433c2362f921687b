using KV.Serialization.SimpleDB;

namespace KV.Service.LegacyStorage;

/// <summary>Gives the player's profile tables, once they are loaded.</summary>
public interface IPlayerProfileMgr
{
    DBTableManager GetPlayerProfile();
}
