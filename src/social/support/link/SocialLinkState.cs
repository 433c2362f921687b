namespace KV.Service.Social.Client.Link;

public enum SocialLinkState
{
    Idle = 0,
    Starting = 1,
    Polling = 2,

    /// <summary>The flow has its outcome; the server clean-up may still run.</summary>
    Completed = 3,
}
