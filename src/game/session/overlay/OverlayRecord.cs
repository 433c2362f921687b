using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.App3.Activity.Social.Controls;
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace CardGame.Modern.InGame;

/// <summary>The black bar behind the banner ad.</summary>
public sealed record OverlayBarRecord(Image Bar)
{
    public Image Bar { get; } = Bar ?? throw new ArgumentNullException("bar");
}

/// <summary>The corner buttons: the avatar at the top left, the column of the show-last-hand button at the top right.</summary>
public sealed record OverlayButtonHolderRecord(
    ComplexStackLayout Holder, Image Spacer, LargestLayout ButtonHost, AvatarButton Avatar, ButtonContentControl ShowCards,
    StackLayout TopRightColumn)
{
    public ComplexStackLayout Holder { get; } = Holder ?? throw new ArgumentNullException("holder");
    public Image Spacer { get; } = Spacer ?? throw new ArgumentNullException("spacer");
    public LargestLayout ButtonHost { get; } = ButtonHost ?? throw new ArgumentNullException("buttonHost");
    public AvatarButton Avatar { get; } = Avatar ?? throw new ArgumentNullException("avatar");
    public ButtonContentControl ShowCards { get; } = ShowCards ?? throw new ArgumentNullException("showCards");
    public StackLayout TopRightColumn { get; } = TopRightColumn ?? throw new ArgumentNullException("topRightColumn");
}

public sealed record OverlayNotificationHolderRecord(ClippingLargestLayout Holder, GameInfoBannerStackControl BannerStack)
{
    public ClippingLargestLayout Holder { get; } = Holder ?? throw new ArgumentNullException("holder");
    public GameInfoBannerStackControl BannerStack { get; } = BannerStack ?? throw new ArgumentNullException("bannerStack");
}

public sealed record OverlayCornerSingletonsRecord(
    ConnectionLostIndicatorControl ConnectionLost, Label DebugTestLabel, DevShadowStatsControl DevShadowStats)
{
    public ConnectionLostIndicatorControl ConnectionLost { get; } = ConnectionLost ?? throw new ArgumentNullException("connectionLost");
    public Label DebugTestLabel { get; } = DebugTestLabel ?? throw new ArgumentNullException("debugTestLabel");
    public DevShadowStatsControl DevShadowStats { get; } = DevShadowStats ?? throw new ArgumentNullException("devShadowStats");
}

public sealed record OverlayPlayerHudHolderRecord(PlayerHudSlotControl[] Slots, PlayerHudLabelPlate[] LabelComposites)
{
    public PlayerHudSlotControl[] Slots { get; } = Slots ?? throw new ArgumentNullException("slots");
    public PlayerHudLabelPlate[] LabelComposites { get; } = LabelComposites ?? throw new ArgumentNullException("labelComposites");
}

/// <summary>The parts of the HUD that lies over the table. A part that is missing fails as it is given, naming it.</summary>
public sealed class OverlayRecord
{
    public required LargestLayout OverlayLayer { get; init => field = value ?? throw new ArgumentNullException("overlayLayer"); }
    public required LargestLayout Content { get; init => field = value ?? throw new ArgumentNullException("content"); }
    public required PlayAreaLayout PlayAreaLayout { get; init => field = value ?? throw new ArgumentNullException("playAreaLayout"); }
    public required HeightReserveBox PlayAreaReserve { get; init => field = value ?? throw new ArgumentNullException("playAreaReserve"); }
    public required OverlayBarRecord Bar { get; init => field = value ?? throw new ArgumentNullException("bar"); }

    public required OverlayButtonHolderRecord ButtonHolder
    {
        get;
        init => field = value ?? throw new ArgumentNullException("buttonHolder");
    }

    public required OverlayNotificationHolderRecord NotificationHolder
    {
        get;
        init => field = value ?? throw new ArgumentNullException("notificationHolder");
    }

    public required OverlayPlayerHudHolderRecord PlayerHudHolder
    {
        get;
        init => field = value ?? throw new ArgumentNullException("playerHudHolder");
    }

    public required OverlayCornerSingletonsRecord Singletons
    {
        get;
        init => field = value ?? throw new ArgumentNullException("singletons");
    }

    public required AchievementPopupStackControl AchievementStack
    {
        get;
        init => field = value ?? throw new ArgumentNullException("achievementStack");
    }

    public required ScoreModalControl ScoreModal { get; init => field = value ?? throw new ArgumentNullException("scoreModal"); }
    public required LobbyControl Lobby { get; init => field = value ?? throw new ArgumentNullException("lobby"); }

    public required PlayerTurnTimerControl[] PlayerTurnTimers
    {
        get;
        init => field = value ?? throw new ArgumentNullException("playerTurnTimers");
    }

    public required TrumpSuitDisplayControl TrumpDisplay { get; init => field = value ?? throw new ArgumentNullException("trumpDisplay"); }

    public required TrumpSuitDisplayControl PlayerTrumpDisplay
    {
        get;
        init => field = value ?? throw new ArgumentNullException("playerTrumpDisplay");
    }

    public required TrumpSuitDisplayControl[] DebugTrumpDisplays
    {
        get;
        init => field = value ?? throw new ArgumentNullException("debugTrumpDisplays");
    }

    public required DealerBadgeControl DealerBadge { get; init => field = value ?? throw new ArgumentNullException("dealerBadge"); }

    public required DealerBadgeControl[] DebugDealerBadges
    {
        get;
        init => field = value ?? throw new ArgumentNullException("debugDealerBadges");
    }

    public required TrumpSuitPickerControl TrumpSuitPicker
    {
        get;
        init => field = value ?? throw new ArgumentNullException("trumpSuitPicker");
    }

    public required BidEntryControl BidEntry { get; init => field = value ?? throw new ArgumentNullException("bidEntry"); }
    public required PassButtonControl PassButton { get; init => field = value ?? throw new ArgumentNullException("passButton"); }
    public required PileHistoryControl PileHistory { get; init => field = value ?? throw new ArgumentNullException("pileHistory"); }
    public required ShootTheMoonControl ShootTheMoon { get; init => field = value ?? throw new ArgumentNullException("shootTheMoon"); }

    public required AdminNotificationStackControl AdminNotifications
    {
        get;
        init => field = value ?? throw new ArgumentNullException("adminNotifications");
    }
}
