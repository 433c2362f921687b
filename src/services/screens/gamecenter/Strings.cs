/*
 * Holds the fixed English texts for signing in to a game service and for showing its achievements
 * and leaderboards. There is no logic and no lookup by language: callers read the constants
 * directly. The achievement and leaderboard messages come in two sets, and the Apple set ends in a
 * shared hint.
 */
namespace KV.Service.GameCenter;

/// <summary>The texts of the game service's screens.</summary>
internal static class Strings
{
    public const string CaptionSignInFail = "Sign-in failed";
    public const string SignInFailMessage = "Unfortunately the sign-in failed for a unknown reason";
    public const string PleaseWait = "Please wait";
    public const string SignIn = "Sign in";
    public const string OK = "OK";
    public const string Retry = "Retry";
    public const string ShowingAchievements = "Showing achievements";
    public const string ShowingLeaderboards = "Showing leaderboards";
    public const string ShowingSignIn = "Showing sign-in";
    public const string ShowingExternal = "Showing external UI";
    public const string GoogleMsgAchievements = "To see achievements you need to sign into google play.";
    public const string GoogleMsgLeaderboards = "To see the leaderboards you need to sign into google play.";
    public const string AppleMsgAchievements = "To see achievements you need to sign into game center.\n\n" + IfBlocked;
    public const string AppleMsgLeaderboards = "To see the leaderboards you need to sign into game center.\n\n" + IfBlocked;

    /// <summary>
    /// Joined into both Apple messages at compile time, so its place after them does not matter.
    /// Each puts a blank line before it.
    /// </summary>
    private const string IfBlocked = "If the sign in button does not show a login request when pressed, "
        + "you blocked our app from using game center and you need to enable it manually.";
}
