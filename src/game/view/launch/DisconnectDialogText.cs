/*
 * Turns a disconnect reason into the caption and message of the dialog. Reasons come from two
 * enums: FromNet translates those of the game server and FromRaw those of the connection beneath
 * it. ResolveSessionLoss keeps content that was already given and falls back to FromRaw only for a
 * default DisconnectDialogContent, whose null caption means that no reason was given.
 */
using CardEngine.Host.Shared;
using KV.Net.Raw;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The texts for each reason for which a game can lose its server.</summary>
internal static class DisconnectDialogText
{
    public const string CaptionDisconnected = "Disconnected";
    public const string CaptionUpdateRequired = "Update required";
    public const string CaptionConnectionFailed = "Connection failed";
    public const string CaptionRemovedFromGame = "Removed from game";

    public const string MessageConnectionLost = "Connection to the server was lost.\nPlease check your internet connection and try again.";
    public const string MessageServerUnavailable = "Server is unavailable.\nTry again later.";
    public const string MessageServerAddressResolveFailed =
        "Failed to retrieve the server address.\nPlease ensure you are connected to the internet and retry.";
    public const string MessageServerProtocolOlder = "Server is running a old version.\nPlease try again later.";
    public const string MessageServerProtocolNewer =
        "Server is running a new version.\nPlease update the game as soon as it becomes available.";
    public const string MessageOldClientVersion = "Your game is out of date.\nPlease update to continue playing online.";
    public const string MessageKickedForInactivity = "You were removed from the game for being inactive.";
    public const string MessageKickedByHost = "You were removed from the game by the host.";
    public const string MessageUnknownError = "Unknown error";

    /// <summary>
    /// Shared with FromRaw, which gives the same content for an unspecified reason, so both ways of
    /// losing the connection read alike to the player.
    /// </summary>
    public static DisconnectDialogContent ConnectionLost => new(CaptionDisconnected, MessageConnectionLost);

    /// <summary>
    /// A reason without an arm of its own still gives a complete dialog, with "Unknown error" as
    /// its message. The result is therefore never the default content, and ResolveSessionLoss will
    /// prefer it to the raw reason.
    /// </summary>
    public static DisconnectDialogContent FromNet(NetDisconnectReason reason) => reason switch
    {
        NetDisconnectReason.OldServerVersion => new(CaptionDisconnected, MessageServerProtocolOlder),
        NetDisconnectReason.OldClientVersion => new(CaptionUpdateRequired, MessageOldClientVersion),
        NetDisconnectReason.KickedForInactivity => new(CaptionRemovedFromGame, MessageKickedForInactivity),
        NetDisconnectReason.KickedByHost => new(CaptionRemovedFromGame, MessageKickedByHost),
        _ => new(CaptionDisconnected, MessageUnknownError),
    };

    /// <summary>
    /// Unspecified and an unlisted value differ: the first reads as a lost connection, the second
    /// as an unknown error. For example, default content with Unspecified resolves to
    /// "Disconnected" and the advice to check the internet connection, while content made from
    /// KickedByHost stays "Removed from game" whatever the raw reason is.
    /// </summary>
    public static DisconnectDialogContent FromRaw(RawDisconnectReason reason) => reason switch
    {
        RawDisconnectReason.Unspecified => ConnectionLost,
        RawDisconnectReason.ConnectionFailed => new(CaptionDisconnected, MessageServerUnavailable),
        RawDisconnectReason.ServerProtocolOlder => new(CaptionDisconnected, MessageServerProtocolOlder),
        RawDisconnectReason.ServerProtocolNewer => new(CaptionUpdateRequired, MessageServerProtocolNewer),
        RawDisconnectReason.ServerAddressResolveFailed => new(CaptionConnectionFailed, MessageServerAddressResolveFailed),
        _ => new(CaptionDisconnected, MessageUnknownError),
    };

    /// <summary>The game server's reason, when it gave one, wins over the network's.</summary>
    public static DisconnectDialogContent ResolveSessionLoss(DisconnectDialogContent content, RawDisconnectReason rawReason) =>
        content.IsDefault ? FromRaw(rawReason) : content;
}
