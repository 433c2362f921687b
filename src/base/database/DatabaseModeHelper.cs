namespace KV.Base.Database;

/// <summary>Keeps test databases apart from the player's.</summary>
internal static class DatabaseModeHelper
{
    /// <summary>Creates the mode's folder if need be, and returns the path of the file in it.</summary>
    public static string PrepareDBPath(string savePath, DatabaseMode databaseMode, string name)
    {
        string folder = Path.Join(savePath, databaseMode is DatabaseMode.Test or DatabaseMode.TestEmpty ? "TestDB" : "DB");
        Directory.CreateDirectory(folder);
        return Path.Join(folder, name);
    }
}
