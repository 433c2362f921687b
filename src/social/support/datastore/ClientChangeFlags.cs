namespace KV.Service.Social.Client.Sys.Datastore;

[Flags]
internal enum ClientChangeFlags
{
    NoFlags = 0,

    /// <summary>The player changed a setting while offline, after the server's version was last seen.</summary>
    ChangedByUser = 1,
}

internal static class ClientChangeFlagsExt
{
    /// <summary>True when every bit of <paramref name="flag"/> is set.</summary>
    public static bool IsFlagged(this ClientChangeFlags flags, ClientChangeFlags flag) => (flags & flag) == flag;
}
