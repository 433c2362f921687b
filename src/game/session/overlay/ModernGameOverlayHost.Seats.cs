/*
 * Shows each seat's player as an avatar slot and a name plate, and decides where the two sit.
 * UpdatePlayerHud picks one mode for the whole table, then for each player pushes the snapshot's
 * data into both controls before it places them. The mode and the screen profile together choose
 * between a cell of the score modal or lobby, the icon's label anchor and an anchor of the table.
 * The static functions make those choices from their arguments alone, without touching the tree.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;

namespace CardGame.Modern.InGame;

internal sealed partial class ModernGameOverlayHost
{
    /// <summary>
    /// While this is false, PushSlotData finds no badge for any suit, so the slot's badge and the
    /// trump part of the table's HUD content are both hidden.
    /// </summary>
    private static readonly bool g_showTrumpHudBadge = false;

    /// <summary>Where the seats' avatars and plates are.</summary>
    private enum HudMode
    {
        Table,
        Lobby,
        Score,
    }

    /// <summary>
    /// The side comes from the table's current HUD shape, not from the seat, so the same seat can
    /// have its label on another side in another layout.
    /// </summary>
    public static HudLabelDirection InGameLabelDirectionFor(in HudShape shape) => shape.Side switch
    {
        HudTextSide.Left => HudLabelDirection.Left,
        HudTextSide.Top => HudLabelDirection.Above,
        HudTextSide.Right => HudLabelDirection.Right,
        HudTextSide.Bottom => HudLabelDirection.Below,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), "unknown HUD text side"),
    };

    /// <summary>
    /// In the lobby the seat alone decides. Bottom, like any value not listed, gives Below instead
    /// of throwing.
    /// </summary>
    public static HudLabelDirection LobbyLabelDirectionFor(CardLocation seat) => seat switch
    {
        CardLocation.Left => HudLabelDirection.Left,
        CardLocation.Top => HudLabelDirection.Above,
        CardLocation.Right => HudLabelDirection.Right,
        _ => HudLabelDirection.Below,
    };

    /// <summary>
    /// Keeps the text next to its icon: the left seat's label stands to the left of the icon, so
    /// its text goes to the far edge, and the right seat mirrors that.
    /// </summary>
    public static ItemAlignment LobbyTextAlignmentFor(CardLocation seat) => seat switch
    {
        CardLocation.Left => ItemAlignment.Far,
        CardLocation.Right => ItemAlignment.Near,
        _ => ItemAlignment.Center,
    };

    public static PlayerHudLabelArrangement InGameLabelArrangementFor(in HudShape shape) =>
        shape.Lines == HudTextLines.Inline ? PlayerHudLabelArrangement.Inline : PlayerHudLabelArrangement.Stacked;

    /// <summary>The trump display of seat <paramref name="index"/> (bottom, left, top, right); the bottom seat's for any other.</summary>
    public static AnchorPoint TrumpSeatAnchorForIndex(int index) => SeatAnchorForIndex(AnchorPoint.TrumpSeatBottom, index);

    /// <summary>The dealer badge of seat <paramref name="index"/> (bottom, left, top, right); the bottom seat's for any other.</summary>
    public static AnchorPoint DealerSeatAnchorForIndex(int index) => SeatAnchorForIndex(AnchorPoint.DealerSeatBottom, index);

    /// <summary>Where a seat's icon sits: in the score modal's avatar cell, in the lobby's slot, or (none) at its table anchor.</summary>
    public static VirtualChildProxy? HudIconSourceFor(
        bool inScore, bool inLobby, VirtualChildProxy? avatarCell, VirtualChildProxy? lobbyCell) =>
        inScore ? avatarCell : inLobby ? lobbyCell : null;

    /// <summary>
    /// What a seat's plate rides: in score mode the score cell, or the icon's label anchor without one; else the label anchor
    /// while the plate rides the icon, and none when it doesn't.
    /// </summary>
    public static VirtualChildProxy? HudPlateSourceFor(
        bool inScore, bool plateRidesTheIcon, VirtualChildProxy? labelAnchor, VirtualChildProxy? scoreCell) =>
        inScore ? scoreCell ?? labelAnchor : plateRidesTheIcon ? labelAnchor : null;

    /// <summary>
    /// Relies on the order of AnchorPoint: the left, top and right members must directly follow the
    /// bottom one. Index 2 gives bottomSeat + 2, the top seat, while 0, 4 and -1 all give the
    /// bottom seat. Reordering the enum would move the badges without a compile error.
    /// </summary>
    private static AnchorPoint SeatAnchorForIndex(AnchorPoint bottomSeat, int index) =>
        index is >= 1 and <= 3 ? bottomSeat + index : bottomSeat;

    public void UpdatePlayerHud(ViewGameSimpleEx view)
    {
        if (Tree is not { } tree)
            return;

        // The score modal wins when the lobby is showing too.
        var mode = tree.ScoreModal.IsShowing ? HudMode.Score : tree.Lobby.IsShowing ? HudMode.Lobby : HudMode.Table;
        var (slots, plates) = tree.PlayerHudHolder;
        var table = tree.PlayAreaLayout.TableScene;
        for (int index = 0; index < slots.Length; index++)
        {
            // Slots and plates are paired by index. From here on the index finds the controls and
            // cells, while player.Seat finds the place at the table.
            var (slot, plate) = (slots[index], plates[index]);
            // A seat without a player turns both controls inactive and is skipped, so they keep
            // the data and place of their last player until one is there again.
            slot.IsActive = plate.IsActive = view.TryGetPlayerHudSnapshot(index, out var player);
            if (!slot.IsActive)
                continue;

            bool hasTrumpBadge = PushSlotData(slot.ShownIf(true), player);
            PushPlateData(plate.ShownIf(true), player, table, mode);
            var content = table.HudContentFor(player.Seat);
            // Matches CollapsePoints on the plate, so that the table's layout and the plate agree
            // that the lobby shows no points.
            content.PointsVisibility = VisibleIf(mode != HudMode.Lobby);
            content.DealerVisibility = VisibleIf(player.IsDealer);
            content.TrumpVisibility = VisibleIf(hasTrumpBadge);
            PlaceSlot(tree, index, player.Seat, mode);
            PlacePlate(tree, index, player.Seat, mode);
        }
    }

    private static LayoutVisibility VisibleIf(bool isVisible) => isVisible ? LayoutVisibility.Visible : LayoutVisibility.Hidden;

    /// <summary>
    /// Asks the current profile at each call, so a change of profile can move a plate between its
    /// own anchor and the icon at the next update.
    /// </summary>
    private bool HasOwnAnchor(CardLocation seat) => m_screenProfile.Current.PlateHostingFor(seat) == HudPlateHosting.OwnAnchor;

    /// <returns>Whether the slot shows a trump badge.</returns>
    private bool PushSlotData(PlayerHudSlotControl slot, in PlayerHudSnapshot player)
    {
        slot.AvatarSprite = m_gameThemeResources.GetAvatarPlayerThumb(player.AvatarId);
        slot.BidIconSprite = m_gameThemeResources.TryGetBidIcon(player.BidIconType);
        slot.TargetFrameColor = player.TargetFrameColor;
        slot.TargetAvatarColor = player.TargetAvatarColor;
        slot.TargetBidIconColor = player.TargetBidIconColor;
        slot.TargetUnknownOverlayColor = player.TargetUnknownOverlayColor;
        var statusIcon = player.EuchreRole switch
        {
            EuchreTeamRole.Attacker => m_gameThemeResources.StatusSword,
            EuchreTeamRole.Defender => m_gameThemeResources.StatusShield,
            _ => null,
        };
        slot.SetStatusIcon(statusIcon, show: player.EuchreRole != EuchreTeamRole.None);
        // The float divisor keeps the fraction: 75 percent gives 0.75, where a whole-number
        // division would give 0.
        slot.SetDealerScale(m_settings.HudDealerScalePercent / 100f);
        slot.SetDealerShown(player.IsDealer);
        // Null when the badges are switched off or the theme has none for the suit; either way the
        // slot hides it and the caller hides the trump part.
        var trumpBadge = g_showTrumpHudBadge ? m_gameThemeResources.TryGetTrumpBadgeSuit(player.TrumpBadgeSuit) : null;
        slot.SetTrumpBadge(trumpBadge, show: trumpBadge is not null);
        return trumpBadge is not null;
    }

    private void PushPlateData(PlayerHudLabelPlate plate, in PlayerHudSnapshot player, TableSceneHost table, HudMode mode)
    {
        plate.NameText = player.Name;
        plate.SetPointsText(player.PointsText.Span);
        plate.WidestPointsTexts = player.WidestPointsTexts;
        (plate.NameColor, plate.PointsColor) = (player.TargetNameColor, player.TargetPointsColor);
        plate.TargetBackgroundAlpha = player.TargetBackgroundAlpha;
        plate.CollapsePoints = mode == HudMode.Lobby;

        var (shape, preferences) = (table.HudShapeFor(player.Seat), table.LayoutPreferences);
        // Score mode comes first, as its rows need one line whatever the profile says. After it, a
        // plate with its own anchor follows the profile, and one that rides the icon follows the
        // HUD shape.
        plate.LabelArrangement = mode == HudMode.Score ? PlayerHudLabelArrangement.Inline
            : HasOwnAnchor(player.Seat) ? m_screenProfile.Current.LabelArrangementFor(player.Seat)
            : InGameLabelArrangementFor(shape);
        plate.TextScales = mode == HudMode.Score ? PlayerHudTextScales.Uniform(preferences.ScoreTextScale) : preferences.HudTextScales;
        // The cast goes by number, so the values of the shape's alignment must stay in step with
        // ItemAlignment. Score mode uses the shape's alignment as well; only the lobby differs.
        plate.TextAlignment = mode == HudMode.Lobby ? LobbyTextAlignmentFor(player.Seat) : (ItemAlignment)shape.TextAlignment;
    }

    private void PlaceSlot(OverlayRecord tree, int index, CardLocation seat, HudMode mode)
    {
        var (area, slot) = (tree.PlayAreaLayout, tree.PlayerHudHolder.Slots[index]);
        bool carriesThePlate = CarriesThePlate(seat, mode);
        // Null releases the plate when the mode or the profile changes; otherwise the slot would
        // go on treating it as its label after it had moved elsewhere.
        slot.SetLabelTarget(carriesThePlate ? tree.PlayerHudHolder.LabelComposites[index] : null);
        if (carriesThePlate)
        {
            (slot.LabelDirection, slot.LabelFootprint) = mode == HudMode.Lobby
                ? (LobbyLabelDirectionFor(seat), HudLabelFootprint.IconOnly)
                : (InGameLabelDirectionFor(area.TableScene.HudShapeFor(seat)), HudLabelFootprint.Union);
        }

        // Both cells are looked up in every mode, and the mode picks one. A null result covers
        // table mode and also a score modal or lobby that has no cell for this index; the slot
        // then goes to its table anchor.
        var cell = HudIconSourceFor(
            mode == HudMode.Score, mode == HudMode.Lobby, tree.ScoreModal.TryGetAvatarProxy(index), tree.Lobby.TryGetSlotIconProxy(index));
        if (cell is not null)
        {
            LayOver(area, slot, cell);
            return;
        }
        area.ChangeAnchorPoint(slot, m_screenProfile.Current.IconAnchorFor(seat));
        // Set for every seat and not just for the top one, so that a slot stops dodging once its
        // player sits elsewhere.
        area.SetDodgesModals(slot, seat == CardLocation.Top);
    }

    private void PlacePlate(OverlayRecord tree, int index, CardLocation seat, HudMode mode)
    {
        var (area, plate) = (tree.PlayAreaLayout, tree.PlayerHudHolder.LabelComposites[index]);
        var labelAnchor = tree.PlayerHudHolder.Slots[index].LabelAnchor;
        var scoreCell = tree.ScoreModal.TryGetScoreProxy(index);
        // In score mode the plate gets its score cell, or the label anchor if there is none.
        // Otherwise it gets the label anchor when it rides the icon, and null when it has an
        // anchor of its own. Null is tested first below, so a missing score cell can't pass for a
        // match.
        var source = HudPlateSourceFor(mode == HudMode.Score, RidesTheIcon(seat, mode), labelAnchor, scoreCell);
        if (source is null)
            area.ChangeAnchorPoint(plate, m_screenProfile.Current.PlateAnchorFor(seat));
        else if (source == scoreCell)
            LayOver(area, plate, source);
        else
            area.ChangeToVirtualChild(plate, source);
    }

    // Whether the icon takes the plate as its label, which it never does in score mode.
    private bool CarriesThePlate(CardLocation seat, HudMode mode) => mode != HudMode.Score && RidesTheIcon(seat, mode);

    /// <summary>
    /// True in score mode too for a seat without its own anchor, which is why CarriesThePlate rules
    /// that mode out itself. The lobby overrides the profile: there, even a plate with its own
    /// anchor rides the icon.
    /// </summary>
    private bool RidesTheIcon(CardLocation seat, HudMode mode) =>
        mode == HudMode.Lobby || !HasOwnAnchor(seat);

    // A slot's cell changes with the ranking, and a cell takes its size from its target.
    private static void LayOver(PlayAreaLayout area, UIElement element, VirtualChildProxy cell)
    {
        // The two links belong together: the cell measures its target, and the element follows the
        // cell. Changing only one would size the cell by another seat's element.
        cell.Target = element;
        area.ChangeToVirtualChild(element, cell);
    }
}
