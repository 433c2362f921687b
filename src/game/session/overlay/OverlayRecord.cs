/*
 * Carries the finished HUD from OverlayBuilder to the code that updates it, with one typed
 * property for each part. The small records group controls that are built together, and
 * OverlayRecord joins these groups with the single controls. All of them pass their values through
 * Guard.Required as they are created, so readers need no null checks. The references are fixed
 * after that, but the controls behind them keep changing as the game runs.
 */
using KV;
using KV.App3.Activity.Social.Controls;

namespace CardGame.Modern.InGame;

/// <summary>The black bar behind the banner ad.</summary>
internal sealed record OverlayBarRecord(Image Bar)
{
    /// <summary>
    /// Declaring the property by hand replaces the one the record would generate, which puts the
    /// guard in the constructor's path. Having no init accessor, it cannot be swapped by a with
    /// expression either, so the check cannot be bypassed. The other records here do the same.
    /// </summary>
    public Image Bar { get; } = Guard.Required(Bar);
}

/// <summary>The corner buttons: the avatar at the top left, the column of the show-last-hand button at the top right.</summary>
internal sealed record OverlayButtonHolderRecord(
    ComplexStackLayout Holder, Image Spacer, LargestLayout ButtonHost, AvatarButton Avatar, ButtonContentControl ShowCards,
    StackLayout TopRightColumn)
{
    /// <summary>
    /// The root of the group and the element to put in a parent: a column with the spacer above the
    /// button host.
    /// </summary>
    public ComplexStackLayout Holder { get; } = Guard.Required(Holder);
    public Image Spacer { get; } = Guard.Required(Spacer);
    public LargestLayout ButtonHost { get; } = Guard.Required(ButtonHost);
    public AvatarButton Avatar { get; } = Guard.Required(Avatar);
    public ButtonContentControl ShowCards { get; } = Guard.Required(ShowCards);
    /// <summary>
    /// Also takes the debug gear button when the host makes one.
    /// </summary>
    public StackLayout TopRightColumn { get; } = Guard.Required(TopRightColumn);
}

/// <summary>
/// The info banners' part of the HUD. Holder is the clipping root, Lane wraps BannerStack inside
/// it, and new banners belong in BannerStack. The shoot-the-moon control sits in the same column
/// but is reached through OverlayRecord.
/// </summary>
internal sealed record OverlayNotificationHolderRecord(ClippingLargestLayout Holder, BannerLane Lane, GameInfoBannerStackControl BannerStack)
{
    public ClippingLargestLayout Holder { get; } = Guard.Required(Holder);
    public BannerLane Lane { get; } = Guard.Required(Lane);
    public GameInfoBannerStackControl BannerStack { get; } = Guard.Required(BannerStack);
}

/// <summary>
/// Single controls that FillRoot puts straight on the overlay layer, outside Content, so the ad
/// bar's sliding margin does not move them.
/// </summary>
internal sealed record OverlayCornerSingletonsRecord(
    ConnectionLostIndicatorControl ConnectionLost, Label DebugTestLabel, DevShadowStatsControl DevShadowStats)
{
    public ConnectionLostIndicatorControl ConnectionLost { get; } = Guard.Required(ConnectionLost);
    /// <summary>
    /// Starts empty and collapsed.
    /// </summary>
    public Label DebugTestLabel { get; } = Guard.Required(DebugTestLabel);
    public DevShadowStatsControl DevShadowStats { get; } = Guard.Required(DevShadowStats);
}

/// <summary>
/// Two parallel arrays: the slot and the plate at the same index belong to the same seat, and the
/// slot has that plate as its label target. Reordering one array alone would break the pairing.
/// </summary>
internal sealed record OverlayPlayerHudHolderRecord(PlayerHudSlotControl[] Slots, PlayerHudLabelPlate[] LabelComposites)
{
    public PlayerHudSlotControl[] Slots { get; } = Guard.Required(Slots);
    public PlayerHudLabelPlate[] LabelComposites { get; } = Guard.Required(LabelComposites);
}

/// <summary>The parts of the HUD that lies over the table. A part that is missing fails as it is given, naming it.</summary>
internal sealed class OverlayRecord
{
    /// <summary>
    /// The root of the whole HUD; its base colour fades everything when the session closes.
    /// </summary>
    public required LargestLayout OverlayLayer { get; init => field = Guard.Required(value); }
    /// <summary>
    /// Holds the notifications and the corner buttons; its top margin follows the ad bar.
    /// </summary>
    public required LargestLayout Content { get; init => field = Guard.Required(value); }
    public required PlayAreaLayout PlayAreaLayout { get; init => field = Guard.Required(value); }
    /// <summary>
    /// The row above the play area, as high as the ad banner.
    /// </summary>
    public required HeightReserveBox PlayAreaReserve { get; init => field = Guard.Required(value); }
    public required OverlayBarRecord Bar { get; init => field = Guard.Required(value); }
    public required OverlayButtonHolderRecord ButtonHolder { get; init => field = Guard.Required(value); }
    public required OverlayNotificationHolderRecord NotificationHolder { get; init => field = Guard.Required(value); }
    public required OverlayPlayerHudHolderRecord PlayerHudHolder { get; init => field = Guard.Required(value); }
    public required OverlayCornerSingletonsRecord Singletons { get; init => field = Guard.Required(value); }
    public required AchievementPopupStackControl AchievementStack { get; init => field = Guard.Required(value); }
    public required SaveFailedNoticeControl SaveFailedNotice { get; init => field = Guard.Required(value); }
    /// <summary>The lanes that keep the award pop-ups, the server's notices and the save-failed line off the play.</summary>
    public required BannerLane[] NoticeLanes { get; init => field = Guard.Required(value); }
    /// <summary>
    /// Like the lobby, built for the number of slots in the game and with a wait timer of its own.
    /// </summary>
    public required ScoreModalControl ScoreModal { get; init => field = Guard.Required(value); }
    public required LobbyControl Lobby { get; init => field = Guard.Required(value); }
    /// <summary>
    /// One for each slot in the game, so the length can differ from that of the seat arrays in
    /// PlayerHudHolder.
    /// </summary>
    public required PlayerTurnTimerControl[] PlayerTurnTimers { get; init => field = Guard.Required(value); }
    public required TrumpSuitDisplayControl TrumpDisplay { get; init => field = Guard.Required(value); }
    public required TrumpSuitDisplayControl PlayerTrumpDisplay { get; init => field = Guard.Required(value); }
    /// <summary>
    /// Unlike the two displays above, these are created as not drawn by the card scene.
    /// </summary>
    public required TrumpSuitDisplayControl[] DebugTrumpDisplays { get; init => field = Guard.Required(value); }
    public required DealerBadgeControl DealerBadge { get; init => field = Guard.Required(value); }
    public required DealerBadgeControl[] DebugDealerBadges { get; init => field = Guard.Required(value); }
    public required TrumpSuitPickerControl TrumpSuitPicker { get; init => field = Guard.Required(value); }
    public required BidEntryControl BidEntry { get; init => field = Guard.Required(value); }
    public required PassButtonControl PassButton { get; init => field = Guard.Required(value); }
    public required PileHistoryControl PileHistory { get; init => field = Guard.Required(value); }
    /// <summary>
    /// Its parent is the column inside NotificationHolder, so it moves and is clipped with the
    /// banners.
    /// </summary>
    public required ShootTheMoonControl ShootTheMoon { get; init => field = Guard.Required(value); }
    public required AdminNotificationStackControl AdminNotifications { get; init => field = Guard.Required(value); }
}
