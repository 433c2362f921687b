namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Who vouches for a user's sign-in.</summary>
public enum AuthenticationProviderId
{
    System = 0,
    Custom = 1,
    GooglePlayGames = 2,
    AppleGameCenter = 3,
    Firebase = 4,
    Guest = 5,
    AppleSignIn = 6,
    CustomTest = 7,
    CustomTest2 = 8,
}
