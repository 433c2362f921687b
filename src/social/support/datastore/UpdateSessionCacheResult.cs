namespace KV.Service.Social.Client.Sys.Datastore;

internal enum UpdateSessionCacheResult
{
    /// <summary>The cache changed and will be written.</summary>
    Saved = 0,
    Unchanged = 1,
    SerializationFailed = 2,
}
