/*
 * Works out how each player's plate looks and hands it out as a snapshot. The update methods write
 * colours, frame alpha and trick display into the HUD models, for play, for the scores or for the
 * lobby, and TryGetPlayerHudSnapshot later reads them back by slot. The slot index is shared by
 * the HUD models, the seats and the overlay's HUD slots. The avatar positions on screen come from
 * the overlay and place the glow of the active player.
 */
using CardEngine.Game.Server.Rules;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using KV.Service.Social.Shared.Model;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    public static readonly UIColor HudNameAfkColor = UIColorConverter.FromSRGB8(255, 0, 0, 255);
    public static readonly UIColor HudNameDeveloperColor = UIColorConverter.FromSRGB8(0, 255, 255, 255);
    public static readonly UIColor BidIconBlindColor = UIColorConverter.FromSRGB8(255, 255, 0, 255);

    /// <summary>
    /// The frame setting counts steps of this size: 3 gives an alpha of 0.6, and 5 gives 1.
    /// </summary>
    private const float FrameAlphaPerStep = 0.2f;

    public int PlayerHudCount => m_playerHudModel.Length;

    private float VisibleFrameAlpha => m_settings.FrameAlpha * FrameAlphaPerStep;

    public bool TryGetPlayerHudSnapshot(int slot, out PlayerHudSnapshot snapshot)
    {
        // The unsigned cast covers both bounds in one test, as -1 becomes 4294967295 and fails
        // like any slot past the end.
        if ((uint)slot >= (uint)m_playerHudModel.Length)
        {
            snapshot = default;
            return false;
        }

        var hud = m_playerHudModel[slot];
        // A hidden bid icon is made transparent rather than left out, and the blind colour applies
        // only while the icon shows. The trump suit goes to the trump maker's slot alone; the
        // others get CardSuit.Invalid.
        snapshot = new(
            Name: hud.Field1Text,
            PointsText: hud.Field2Text,
            WidestPointsTexts: hud.WidestPointsTexts,
            AvatarId: AvatarOf(hud.Player),
            BidIconType: hud.LastActualBid,
            TargetBackgroundAlpha: hud.FrameAlpha,
            TargetFrameColor: hud.TargetColorIconFrame,
            TargetAvatarColor: hud.TargetColorIcon,
            TargetNameColor: hud.TextNameColor,
            TargetPointsColor: hud.TextPointsColor,
            TargetBidIconColor: !hud.ShowBidIcon ? UIColors.TransparentBlack : hud.IsBidBlind ? BidIconBlindColor : UIColors.White,
            TargetUnknownOverlayColor: hud.TargetColorIconOverlay3,
            EuchreRole: m_teamIndicators.GetSlotRole(slot),
            IsDealer: hud.Player.IsDealer,
            TrumpBadgeSuit: slot == TrumpMakerSeat.IndexOf(m_game) ? m_game.Rules.TrumpSuit : CardSuit.Invalid,
            Seat: m_players[slot].Location);
        return true;
    }

    /// <summary>
    /// The first match wins: an AFK developer is red, and an invisible developer is white like
    /// everybody else.
    /// </summary>
    private static UIColor NameColorOf(IPlayer player) => player switch
    {
        { IsAFK: true } => HudNameAfkColor,
        { IsDeveloper: true, IsInvisible: false } => HudNameDeveloperColor,
        _ => UIColors.White,
    };

    /// <summary>
    /// Without a human gamer for the player, the avatar follows from the player's AI id.
    /// </summary>
    private ImmutableAvatarId AvatarOf(IPlayer player) => PlayerNameHelper.FindHuman(m_notificationMgr, player) is { } gamer
        ? LegacyAvatarIdUtil.ToImmutableAvatarId(new ImmutableLegacyAvatarId(gamer.AvatarId))
        : LegacyAvatarIdUtil.ToImmutableAvatarId(player.UniqueAIPlayerId);

    private void UpdateGamePlayerScoreLocation()
    {
        foreach (var hud in m_playerHudModel)
        {
            (hud.TextNameColor, hud.TextPointsColor, hud.FrameAlpha) = (NameColorOf(hud.Player), UIColors.White, VisibleFrameAlpha);
            // UpdateScoreModalState sets this too, from whether the modal shows, so whichever of
            // the two runs last decides.
            hud.ShowPrimaryScoreOnly(false);
            hud.TrickDisplay = TrickDisplayMethod.Circle;
        }
    }

    private void EnsureScoreHudVisible()
    {
        // Unlike UpdateGamePlayerScoreLocation, this makes every name white, AFK or not, and
        // leaves the trick display as it was.
        foreach (var hud in m_playerHudModel)
            (hud.TextNameColor, hud.TextPointsColor, hud.FrameAlpha) = (UIColors.White, UIColors.White, VisibleFrameAlpha);
    }

    /// <summary>In the lobby only people have a name and a frame.</summary>
    private void ApplyLobbySeatHudState(PlayerHudModel hud)
    {
        // AI seats keep their model but turn invisible: a transparent name and a frame alpha of 0.
        bool isHuman = !hud.Player.IsAIControlled;
        hud.TextNameColor = isHuman ? NameColorOf(hud.Player) : UIColors.TransparentWhite;
        hud.FrameAlpha = isHuman ? VisibleFrameAlpha : 0;
        hud.TextPointsColor = UIColors.TransparentWhite;
        hud.TrickDisplay = TrickDisplayMethod.Hide;
    }

    /// <summary>
    /// Null while the overlay has no such slot, as before SetHudSlots, or while the slot cannot
    /// tell where its avatar is.
    /// </summary>
    private PxFloat2? AvatarCentrePx(int slot) =>
        (uint)slot < (uint)m_overlayHudSlots.Length && m_overlayHudSlots[slot].TryGetAvatarIconCenterScreenPx(out var centrePx)
            ? centrePx
            : null;

    private void DriveActivePlayerGlow(int slot)
    {
        var centrePx = AvatarCentrePx(slot);
        // Without a centre the glow is switched off, and the default position passed along has no
        // meaning.
        m_particleFx.SetActivePlayerGlow(slot, centrePx is not null && m_playerHudModel[slot].ShouldGlow, centrePx ?? default);
    }

    private PxPoint2 GetSlotCenterScreenSpacePx(int slot) => AvatarCentrePx(slot)?.Rounded() ?? default;
}
