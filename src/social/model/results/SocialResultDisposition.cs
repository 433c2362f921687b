namespace KV.Service.Social.Shared.Model;

/// <summary>What a screen should offer after a failure.</summary>
public enum SocialResultDisposition
{
    /// <summary>The user may try the same thing again.</summary>
    Retryable = 0,

    /// <summary>Trying again won't help.</summary>
    Terminal = 1,

    /// <summary>The user has to sign in again.</summary>
    NeedsSignIn = 2,
}
