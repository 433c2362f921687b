/*
 * Maps results to user texts through two separate switches. Describe gives a dialog its message
 * together with a disposition, which tells the screen what to offer next, while DescribeShort
 * gives a status line a few words and is what ReconnectReasonText uses after a failed connect.
 * Both end in CodeText, so a result without an arm still yields a text instead of an exception.
 * The switches don't share their arms: a new result has to be added to each one in which it should
 * have words. No state is kept, so calls may come in any order.
 */
using System.Globalization;
using static KV.Service.Social.Shared.Model.SocialResultDisposition;

namespace KV.Service.Social.Shared.Model;

/// <summary>The texts through which screens show a result: a long one for dialogs and a short one for status lines.</summary>
public static class SocialResultDescription
{
    /// <summary>
    /// Arms without a flag use the two-argument constructor, which sets IsFallback to false; only
    /// the last arm sets it to true. That arm also treats the unknown result as Retryable, and a
    /// value of -1 would read "Error code FFFFFFFF". The context matters to ApiRateLimitExceeded
    /// and IncompatibleVersion alone, and a default context selects their fixed texts. A RetryAfter
    /// of 90 seconds is formatted as "00:01:30". Success has no arm, so call this for failures. The
    /// line break in a message parts what happened from what to do about it.
    /// </summary>
    public static SocialResultPresentation Describe(SocialResult result, SocialResultContext context) => result switch
    {
        SocialResult.Failed => new("Something went wrong.\nPlease try again.", Retryable),
        SocialResult.AuthUserUnknown or SocialResult.UnknownUser => new("No account is linked to this sign-in.", Terminal),
        SocialResult.AuthenticationFailed => new("Sign-in failed.\nPlease sign in again.", NeedsSignIn),
        SocialResult.UnknownSession => new("Your session expired.\nPlease try again.", Retryable),
        SocialResult.UserAccessDenied => new("You don't have permission to do that.", Terminal),
        SocialResult.UnknownTargetUser => new("That player could not be found.", Terminal),
        SocialResult.NotPossibleOnSelf => new("You can't do that to yourself.", Terminal),
        SocialResult.InvalidUserRegistrationInfo => new("That name can't be used.\nPlease choose another.", Terminal),
        SocialResult.UserHandleNotAllowed => new("That name isn't allowed.\nPlease choose another.", Terminal),
        SocialResult.UserHandleReserved => new("That name is reserved.\nPlease choose another.", Terminal),
        SocialResult.TargetUserNotAFriend => new("That player isn't your friend.", Terminal),
        SocialResult.TargetUserIneligible => new("That player can't receive this request.", Terminal),
        SocialResult.ConnectionCapacityReached => new("The server is currently full.\nPlease try again later.", Retryable),
        SocialResult.AppNotMultiplayerCompatible => new("This version doesn't support multiplayer.", Terminal),
        SocialResult.AppNotSupported => new("This action isn't supported in this version.", Terminal),
        SocialResult.ApiRateLimitExceeded => new(
            context.IsDefault
                ? "Too many requests.\nPlease try again later."
                : string.Format(CultureInfo.CurrentCulture, "Too many requests.\nPlease try again in {0}.", context.RetryAfter),
            Terminal),
        SocialResult.AccountTypeIncorrect => new("Guest accounts can't do this.\nPlease sign in with a full account.", Terminal),
        SocialResult.HandleChangeOnCooldown => new("You changed your name recently.\nPlease try again later.", Terminal),
        SocialResult.NoPendingIncomingInvite => new("That invite is no longer available.", Terminal),
        SocialResult.NoPendingOutgoingInvite => new("There's no pending invite to withdraw.", Terminal),
        SocialResult.InviteTargetUserIsBlocked => new("You've blocked this player.\nUnblock them to send an invite.", Terminal),
        SocialResult.InviteTargetUserHasBlockedOriginUser => new("This invite can't be sent.", Terminal),
        SocialResult.InviteTargetAlreadyAFriend => new("You're already friends.", Terminal),
        SocialResult.InviteAlreadyPending => new("You already have a pending invite to this player.", Terminal),
        SocialResult.InviteFromTargetIsPending => new("This player already invited you.\nCheck your invites.", Terminal),
        SocialResult.InviteBlockedByUserSettings => new("This player isn't accepting invites.", Terminal),
        SocialResult.InviteBlockedByPartySettings => new("Party settings prevent this invite.", Terminal),
        SocialResult.InviteBlockedByTargetPermissions => new("This player can't receive invites.", Terminal),
        SocialResult.InviteCapacityReached => new("You've reached your invite limit.", Terminal),
        SocialResult.InviteTargetUserCapacityReached => new("This player's invite list is full.", Terminal),
        SocialResult.UserAlreadyBlocked => new("You've already blocked this player.", Terminal),
        SocialResult.UserNotBlocked => new("This player isn't blocked.", Terminal),
        SocialResult.BlockedUserCapacityReached => new("You've reached your blocked-list limit.", Terminal),
        SocialResult.PartySizeTooSmall or SocialResult.PartySizeTooLarge => new("Invalid party size.", Terminal),
        SocialResult.UnknownParty => new("That party no longer exists.", Terminal),
        SocialResult.OriginUserNotInParty => new("You're not in this party.", Terminal),
        SocialResult.TargetUserNotInParty => new("That player isn't in the party.", Terminal),
        SocialResult.PartyFull => new("The party is full.", Terminal),
        SocialResult.PartyJoinCapacityReached => new("The party is handling too many join requests.\nPlease try again.", Retryable),
        SocialResult.PartyJoinRequestUnknown => new("That join request is no longer available.", Terminal),
        SocialResult.PartyJoinRequestDeclined => new("Your join request was declined.", Terminal),
        SocialResult.PartyJoinRequestCapacityReached => new("You have too many pending join requests.", Terminal),
        SocialResult.UserAlreadyInTheParty => new("You're already in the party.", Terminal),
        SocialResult.PartyCapacityReached => new("You're in too many parties.", Terminal),
        SocialResult.NoPendingPartyInvite => new("That party invite is no longer available.", Terminal),
        SocialResult.SettingsVersionConflict => new("Your settings are out of date.\nPlease try again.", Retryable),
        SocialResult.DeviceCodeExpired => new("The link code has expired.\nPlease request a new code.", Retryable),
        SocialResult.DeviceCodeNotFound => new("The link code was not found.\nPlease check it and try again.", Retryable),
        SocialResult.DeviceCodeAlreadyUsed => new("This link code has already been used.", Terminal),
        SocialResult.DeviceCodeAuthAlreadyLinked => new("This account is already linked to another profile.", Terminal),
        SocialResult.DeviceCodeTargetAlreadyLinkedToProvider => new("Your account is already linked to this provider.", Terminal),
        SocialResult.DeviceCodeSessionTokenInvalid => new("This link session is no longer valid.\nPlease request a new code.", Terminal),
        SocialResult.DeviceCodeClaimTokenInvalid => new("This link request is invalid.\nPlease try again.", Terminal),
        SocialResult.DeviceCodeProviderDeveloperUserIdConflict => new(
            "This provider is linked to a different identity on your account.", Terminal),
        SocialResult.IncompatibleVersion => new(
            context.IsDefault
                ? "Your version is outdated.\nPlease update to continue."
                : string.Format(CultureInfo.CurrentCulture, "Version {0} is outdated.\nPlease update to continue.", context.AppVersion),
            Terminal),
        SocialResult.AuthServerUnavailable => new("The authentication server is unavailable", Retryable),
        SocialResult.DnsResolutionFailed => new("Could not resolve the server address.\nPlease check your internet connection.", Retryable),
        SocialResult.AuthOperationInProgress => new("Another sign-in is still finishing.\nPlease try again shortly.", Retryable),
        SocialResult.NotSignedIn => new("You're not signed in.\nPlease sign in to continue.", NeedsSignIn),
        SocialResult.SecureConnectionFailed => new(
            "Couldn't establish a secure connection.\nCheck that your device's date and time are correct. " +
            "This can also be caused by a firewall or network filtering.",
            Retryable),
        SocialResult.Disconnected => new("Connection lost", Retryable),
        _ => new(CodeText((int)result, CultureInfo.CurrentCulture), Retryable, true),
    };

    /// <summary>
    /// Covers mostly results that concern connecting or signing in, so a result can have a long
    /// text and still show a code here: PartyFull reads "The party is full." in Describe but falls
    /// to the last arm in this switch. Success has no arm either; ReconnectReasonText.Resolve
    /// handles it first by describing the disconnect reason instead. The code is formatted with the
    /// invariant culture, so the text that Resolve keeps between calls doesn't depend on the
    /// culture at the time it was built.
    /// </summary>
    public static string DescribeShort(SocialResult result) => result switch
    {
        SocialResult.Failed => "Connection problem",
        SocialResult.AuthenticationFailed => "Sign-in failed",
        SocialResult.UnknownSession => "Session expired",
        SocialResult.ConnectionCapacityReached => "Server full",
        SocialResult.ApiRateLimitExceeded => "Too many requests",
        SocialResult.IncompatibleVersion => "Update required",
        SocialResult.AuthServerUnavailable => "Server unavailable",
        SocialResult.DnsResolutionFailed => "Can't reach server",
        SocialResult.NotSignedIn => "Not signed in",
        SocialResult.SecureConnectionFailed => "Secure connection failed",
        SocialResult.Disconnected => "Connection lost",
        _ => CodeText((int)result, CultureInfo.InvariantCulture),
    };

    /// <summary>"Error code" and the value as eight upper-case hexadecimal digits of its unsigned 32 bits.</summary>
    internal static string CodeText(int value, IFormatProvider culture) =>
        string.Format(culture, "Error code {0:X8}", unchecked((uint)value));
}
