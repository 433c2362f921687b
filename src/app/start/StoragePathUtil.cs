namespace KV.SafeStart;

/// <summary>The folder that every file of the app goes to.</summary>
public static class StoragePathUtil
{
    public static string? TryGetPersistentPath() => Engine.CurrentOrNull?.DataFolder;

    public static string GetPersistentPath() => TryGetPersistentPath() is { Length: > 0 } path
        ? path
        : throw new DirectoryNotFoundException("Could not locate a persistent path");
}
