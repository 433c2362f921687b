/*
 * Numbers the apps, with two values below the first actual app.
 */
namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>The apps that the social service knows.</summary>
public enum AuthenticationAppId
{
    Invalid = 0,
    Undefined = 1,
    Test = 2,
    CardGameEuchre = 3,
    CardGameHearts = 4,
    CardGameKnockoutWhist = 5,
    CardGameOhHell = 6,
    CardGameRomanianWhist = 7,
    CardGameSpades = 8,
    System = 100000,
    /// <summary>
    /// Shares the number 2 with Test, so it is an alias and not a further app.
    /// </summary>
    SYS_FirstActualApp = Test,
}
