/*
 * Holds the texts of the social screens as compile-time constants, apart from two help texts that
 * are put together at run time from the handle length limits. Names ending in "_Format" need to go
 * through string.Format with one argument for {0}; shown directly, they would display the
 * placeholder itself. The other texts are meant to be shown as they are. Line breaks are part of
 * the texts, so a control showing one with \n needs room for several lines.
 */
namespace KV.App3.Activity.Social;

/// <summary>Every text of the social screens. A name that ends in "_Format" is a composite format.</summary>
internal static class Strings
{
    public const string UserServerCreateSessionFail = "Failed to create session";
    public const string OK = "OK";
    public const string Retry = "Retry";
    public const string Generate = "Generate";
    public const string Create = "Create";
    public const string Connect = "Connect";
    public const string Reconnect = "Reconnect";
    public const string AddFriends = "Add friends";
    public const string AddFriendsConnectHelp = "Connect to find and invite friends.";
    public const string FriendInvites = "Friend invites";
    public const string SentInvites = "Sent invites";
    public const string SearchFailed = "Search failed";
    public const string SearchFailedTryAgain = "Search failed. Please try again.";
    public const string SearchingPleaseWait = "Searching, please wait";
    public const string SearchResults = "Search results";
    public const string RecentPlayers = "Recent players";
    public const string Block = "Block";
    public const string Unblock = "Unblock";
    public const string JoinParty = "Join party";
    public const string InviteToParty = "Invite to party";
    public const string RemoveFriend = "Remove friend";
    public const string MoreOptions = "More options";
    public const string FriendInvitePermissions = "Friend invite permissions";
    public const string Friends = "Friends";
    public const string PartyMembers = "Party members";
    public const string JoinRequests = "Join requests";
    public const string JoinableParties = "Joinable parties";
    public const string Online = "Online";
    public const string Offline = "Offline";
    public const string Blocked = "Blocked";
    public const string Accept = "Accept";
    public const string Reject = "Reject";
    public const string WithdrawInvite = "Withdraw invite";
    public const string AddFriend = "Add friend";
    public const string KickPlayer = "Kick player";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string PartyInvite = "Party invite";
    public const string Decline = "Decline";
    public const string PartyJoinRequest = "Party join request";
    public const string IncomingFriendRequest = "Friend request";
    public const string AcceptRequest = "Accept request";
    public const string DeclineRequest = "Decline request";
    public const string Promote = "Promote";
    public const string Kick = "Kick";
    public const string PartyJoinability = "Party joinability";
    public const string FindPlayerHelp = "Find player by user tag";
    public const string IncompatibleVersion = "Incompatible version";
    public const string OtherGames = "Other games";
    /// <summary>
    /// A visible dash, so that a player without a name still takes up a place in a list instead of
    /// leaving a blank entry.
    /// </summary>
    public const string UndefinedPlayerName = "-";
    public const string Back = "Back";
    public const string SocialServiceName = "KorvaneLink";
    public const string SocialUserHandleCaption = "Select your user handle";
    /// <summary>
    /// Has the same text as Connect but is a separate constant, so the caption of the login screen
    /// can change without touching the buttons.
    /// </summary>
    public const string SocialLoginCaption = "Connect";
    public const string SocialAccountSettings = "Account";
    /// <summary>
    /// The rejected handle goes between the quotes, which keeps leading or trailing spaces visible:
    /// "ab " gives Invalid user handle: 'ab '.
    /// </summary>
    public const string SocialInvalidUserHandleCaption_Format = "Invalid user handle: '{0}'";
    public const string SocialInvalidUserHandleBannedWordsCaption_Format = "User handle not allowed: '{0}'";
    public const string SocialInvalidUserHandleReserved_Format = "User handle: {0}";
    public const string SocialUserHandleHelp = "This name will be your public identity. There are limits on how often you can change it.";
    public const string SocialLoginHelp =
        "Connect to an existing account or create a new one.\n" +
        "This lets you add friends, see who is online, and form parties to play together.";
    public const string SocialInvalidUserHandleBannedWordsHelp = "The user handle contains words that are not allowed.";
    public const string SocialInvalidUserHandleReservedHelp = "The user handle is reserved.\nPlease chose another.";
    /// <summary>
    /// Takes the limit as its argument, so that 3 gives "Must be at least 3 characters". Pass the
    /// same limit that the check used, or the message will contradict the check.
    /// </summary>
    public const string SocialUserHandleMinLength_Format = "Must be at least {0} characters";
    public const string SocialUserHandleMaxLength_Format = "Must be at most {0} characters";
    public const string SocialUserHandleStartsWithDigit = "Cannot start with a number";
    /// <summary>
    /// Expects the single offending character, not the whole handle: '!' gives "Character '!' is
    /// not allowed".
    /// </summary>
    public const string SocialUserHandleInvalidChar_Format = "Character '{0}' is not allowed";
    public const string SocialUserHandleReserved = "This name is reserved";
    public const string SocialUserHandleBannedWords = "This name is not allowed";
    public const string SocialUserHandleInvalid = "Invalid name";
    public const string SocialRandomize = "Randomize";
    public const string SocialGameCenterSignInRequired_Default = "Sign in required";
    public const string SignInTokenUnavailable = "Couldn't get sign-in token. Please try again.";
    public const string Connecting = "Connecting";
    public const string PleaseWait = "Please wait";
    public const string DisconnectedWaitingForReconnect = "Disconnected, retrying soon";
    /// <summary>
    /// The argument is the version text; the line break after the first sentence belongs to the
    /// format and stays in the result.
    /// </summary>
    public const string VersionOutdated_Format = "Version {0} is outdated.\nPlease update to continue.";
    /// <summary>
    /// X8 writes the code as at least eight upper-case hex digits padded with zeros, so 255 becomes
    /// 0x000000FF and an int of -1 becomes 0xFFFFFFFF. The argument has to be an integer; an enum
    /// value or a floating-point number makes string.Format throw a FormatException.
    /// </summary>
    public const string UnknownNetworkProblem_Format = "Unknown network problem: 0x{0:X8}";
    public const string WouldLikeToJoinYourParty_Format = "{0} would like to join your party";
    public const string PartyInviteFrom_Format = "Party invite from {0}";
    public const string IncomingFriendRequest_Format = "Friend request from {0}";

    /// <summary>
    /// Static readonly rather than const, because numbers interpolated into a string don't form a
    /// constant expression in C#. Taking the limits from ImmutableUserHandle keeps this text in
    /// step with them when they change.
    /// </summary>
    public static readonly string TagHelp =
        $"Tags consists of {ImmutableUserHandle.HandleMinLength}-{ImmutableUserHandle.HandleMaxLength} characters\n" +
        "followed by '#' and a identifier.\n\n" +
        "Valid characters are A-Z, a-z and 0-9";

    /// <summary>
    /// Uses the same two limits as TagHelp and is likewise built at run time. The character rules
    /// below the length line are plain text, so they have to be edited by hand if the accepted
    /// characters change.
    /// </summary>
    public static readonly string SocialInvalidUserHandleHelp =
        "A user handle must follow these rules:\n\n" +
        $"- {ImmutableUserHandle.HandleMinLength} to {ImmutableUserHandle.HandleMaxLength} characters long.\n" +
        "- Characters A-Z and a-z.\n" +
        "- Numbers 0-9.\n" +
        "- Can not start with a number";
}
