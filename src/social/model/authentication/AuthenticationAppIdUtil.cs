/*
 * Turns a game's id into a fixed English name through a switch.
 */
namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>The display names of the games.</summary>
public static class AuthenticationAppIdUtil
{
    /// <summary>
    /// Ids without a name, such as Invalid, Undefined, System or an unlisted number, give null,
    /// which callers must handle. SYS_FirstActualApp equals Test and so gives "Test".
    /// </summary>
    public static string? TryToAppName(AuthenticationAppId value) => value switch
    {
        AuthenticationAppId.Test => "Test",
        AuthenticationAppId.CardGameEuchre => "Euchre",
        AuthenticationAppId.CardGameHearts => "Hearts",
        AuthenticationAppId.CardGameKnockoutWhist => "Knockout Whist",
        AuthenticationAppId.CardGameOhHell => "Oh Hell",
        AuthenticationAppId.CardGameRomanianWhist => "Romanian Whist",
        AuthenticationAppId.CardGameSpades => "Spades",
        _ => null,
    };
}
