namespace KV.Service.Social.Client.Sys;

/// <summary>Where the signed-in user's data came from.</summary>
public enum SocialDataSource
{
    /// <summary>Nothing loaded yet.</summary>
    Default = 0,
    LocalCache = 1,
    /// <summary>Loaded from a live session.</summary>
    Server = 2,
}
