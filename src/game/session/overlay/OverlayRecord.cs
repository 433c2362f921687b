using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.App3.Activity.Social.Controls;
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.Modern.InGame;

public sealed record OverlayButtonHolderRecord(
    ComplexStackLayout Holder, Image Spacer, AvatarButton Avatar, ButtonContentControl ShowCards, StackLayout TopRightColumn);

public sealed record OverlayNotificationHolderRecord(ClippingLargestLayout Holder, GameInfoBannerStackControl BannerStack);

public sealed record OverlayCornerSingletonsRecord(
    ConnectionLostIndicatorControl ConnectionLost, Label DebugTestLabel, DevShadowStatsControl DevShadowStats);

public sealed record OverlayPlayerHudHolderRecord(PlayerHudSlotControl[] Slots, PlayerHudLabelPlate[] LabelComposites);

/// <summary>The parts of the HUD that lies over the table.</summary>
public sealed class OverlayRecord
{
    public required LargestLayout OverlayLayer { get; init; }
    public required LargestLayout Content { get; init; }
    public required PlayAreaLayout PlayAreaLayout { get; init; }
    public required HeightReserveBox PlayAreaReserve { get; init; }
    public required Image Bar { get; init; }
    public required OverlayButtonHolderRecord ButtonHolder { get; init; }
    public required OverlayNotificationHolderRecord NotificationHolder { get; init; }
    public required OverlayPlayerHudHolderRecord PlayerHudHolder { get; init; }
    public required OverlayCornerSingletonsRecord Singletons { get; init; }
    public required AchievementPopupStackControl AchievementStack { get; init; }
    public required ScoreModalControl ScoreModal { get; init; }
    public required LobbyControl Lobby { get; init; }
    public required PlayerTurnTimerControl[] PlayerTurnTimers { get; init; }
    public required TrumpSuitDisplayControl TrumpDisplay { get; init; }
    public required TrumpSuitDisplayControl PlayerTrumpDisplay { get; init; }
    public required TrumpSuitDisplayControl[] DebugTrumpDisplays { get; init; }
    public required DealerBadgeControl DealerBadge { get; init; }
    public required DealerBadgeControl[] DebugDealerBadges { get; init; }
    public required TrumpSuitPickerControl TrumpSuitPicker { get; init; }
    public required BidEntryControl BidEntry { get; init; }
    public required PassButtonControl PassButton { get; init; }
    public required PileHistoryControl PileHistory { get; init; }
    public required ShootTheMoonControl ShootTheMoon { get; init; }
    public required AdminNotificationStackControl AdminNotifications { get; init; }
}
