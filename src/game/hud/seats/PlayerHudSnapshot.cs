/*
 * Defines the value that carries one seat's texts, colours and badges from the table view, and the
 * team role that goes with it.
 */
using CardEngine.Game.Server.Rules;
using KV.Service.Social.Shared.Model;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// None is the zero value, so a default snapshot has no role.
/// </summary>
internal enum EuchreTeamRole
{
    None,
    Attacker,
    Defender,
}

/// <summary>What the table view reports about one seat, each frame.</summary>
internal readonly record struct PlayerHudSnapshot(
    string Name,
    ReadOnlyMemory<char> PointsText,
    ImmutableArray<string> WidestPointsTexts,
    ImmutableAvatarId AvatarId,
    BidType BidIconType,
    float TargetBackgroundAlpha,
    UIColor TargetFrameColor,
    UIColor TargetAvatarColor,
    UIColor TargetNameColor,
    UIColor TargetPointsColor,
    UIColor TargetBidIconColor,
    UIColor TargetUnknownOverlayColor,
    EuchreTeamRole EuchreRole,
    bool IsDealer,
    CardSuit TrumpBadgeSuit,
    CardLocation Seat)
{
    /// <summary>
    /// Turns a default array into an empty one so that readers can enumerate it. A with expression
    /// that sets the property does not pass through this check.
    /// </summary>
    public ImmutableArray<string> WidestPointsTexts { get; init; } = WidestPointsTexts.IsDefault ? [] : WidestPointsTexts;
}
