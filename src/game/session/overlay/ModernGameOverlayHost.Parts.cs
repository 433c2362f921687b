using KV.App3.Activity.Social.Controls;

namespace CardGame.Modern.InGame;

// The parts of the built tree, each none while the tree isn't built.
internal sealed partial class ModernGameOverlayHost
{
    /// <summary>The star share of the info-banner stack in the notification column.</summary>
    public const float BannerAreaStarRatio = 1;

    /// <summary>The star share of the empty filler below the info-banner stack.</summary>
    public const float BannerAreaFillerStarRatio = 4;

    /// <summary>The space between the buttons of the top-right column.</summary>
    public static readonly DpValueF CornerButtonStackSpacing = new(8);

    public LargestLayout? OverlayLayer => Tree?.OverlayLayer;
    public AvatarButton? AvatarButton => Tree?.ButtonHolder.Avatar;
    public ButtonContentControl? ShowCardsButton => Tree?.ButtonHolder.ShowCards;
    public AdminNotificationStackControl? AdminNotifications => Tree?.AdminNotifications;
    public GameInfoBannerStackControl? BannerStack => Tree?.NotificationHolder.BannerStack;
    public ScoreModalControl? ScoreModal => Tree?.ScoreModal;
    public LobbyControl? Lobby => Tree?.Lobby;
    public PlayAreaLayout? PlayAreaLayout => Tree?.PlayAreaLayout;
    public PlayerHudSlotControl[]? PlayerHudSlots => Tree?.PlayerHudHolder.Slots;
    public PlayerTurnTimerControl[]? PlayerTurnTimers => Tree?.PlayerTurnTimers;
    public TrumpSuitDisplayControl? TrumpDisplay => Tree?.TrumpDisplay;
    public TrumpSuitDisplayControl? PlayerTrumpDisplay => Tree?.PlayerTrumpDisplay;
    public TrumpSuitDisplayControl[]? DebugTrumpDisplays => Tree?.DebugTrumpDisplays;
    public DealerBadgeControl? DealerBadge => Tree?.DealerBadge;
    public DealerBadgeControl[]? DebugDealerBadges => Tree?.DebugDealerBadges;
    public TrumpSuitPickerControl? TrumpSuitPicker => Tree?.TrumpSuitPicker;
    public BidEntryControl? BidEntry => Tree?.BidEntry;
    public PassButtonControl? PassButton => Tree?.PassButton;
    public PileHistoryControl? PileHistory => Tree?.PileHistory;
    public ShootTheMoonControl? ShootTheMoon => Tree?.ShootTheMoon;
}
