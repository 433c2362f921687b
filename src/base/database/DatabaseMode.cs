namespace KV.Base.Database;

/// <summary>Whether a database holds the player's data or a test's.</summary>
internal enum DatabaseMode
{
    Normal = 0,
    Test = 1,
    TestEmpty = 2,
}
