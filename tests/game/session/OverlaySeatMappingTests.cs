/*
 * Calls the overlay host's static choices directly, without a table or a game: which anchor
 * belongs to a seat index, and which proxy a HUD icon or plate follows in each mode. The second
 * test tells the proxies apart by identity, and a null result means that there is none to follow.
 */
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.InGame;
using Ombrix.Support;
using Ombrix.Support.UI;
using static CardGame.Modern.InGame.ModernGameOverlayHost;

namespace Ombrix.Game.Tests.Session;

public sealed class OverlaySeatMappingTests
{
    [Theory]
    [InlineData(0, AnchorPoint.TrumpSeatBottom, AnchorPoint.DealerSeatBottom)]
    [InlineData(1, AnchorPoint.TrumpSeatLeft, AnchorPoint.DealerSeatLeft)]
    [InlineData(2, AnchorPoint.TrumpSeatTop, AnchorPoint.DealerSeatTop)]
    [InlineData(3, AnchorPoint.TrumpSeatRight, AnchorPoint.DealerSeatRight)]
    [InlineData(4, AnchorPoint.TrumpSeatBottom, AnchorPoint.DealerSeatBottom)] // no fifth seat: the bottom one
    [InlineData(-1, AnchorPoint.TrumpSeatBottom, AnchorPoint.DealerSeatBottom)]
    public void A_debug_display_of_a_seat_stands_at_that_seat_and_any_other_at_the_bottom(int index, AnchorPoint trump, AnchorPoint dealer)
    {
        Assert.Equal(trump, TrumpSeatAnchorForIndex(index));
        Assert.Equal(dealer, DealerSeatAnchorForIndex(index));
    }

    [Fact]
    public void Icons_and_plates_ride_the_score_modal_the_lobby_or_the_icon_by_mode()
    {
        // Needed only for the context that the proxies are built with.
        using var rig = new ThemeRig(EngineRig.Headless(320, 240));
        var (avatarCell, lobbyCell, labelAnchor, scoreCell) =
            (new VirtualChildProxy(rig.Core.Context), new VirtualChildProxy(rig.Core.Context),
                new VirtualChildProxy(rig.Core.Context), new VirtualChildProxy(rig.Core.Context));

        // With both modes on, the score decides and the lobby's cell is passed over.
        Assert.Same(avatarCell, HudIconSourceFor(inScore: true, inLobby: true, avatarCell, lobbyCell));
        Assert.Null(HudIconSourceFor(inScore: true, inLobby: false, null, lobbyCell)); // no cell for that slot: at its anchor
        // Outside the score the avatar cell is ignored, although it is there.
        Assert.Same(lobbyCell, HudIconSourceFor(inScore: false, inLobby: true, avatarCell, lobbyCell));
        Assert.Null(HudIconSourceFor(inScore: false, inLobby: false, avatarCell, lobbyCell));

        Assert.Same(scoreCell, HudPlateSourceFor(inScore: true, plateRidesTheIcon: false, labelAnchor, scoreCell));
        // Unlike an icon, a plate without a score cell falls back to the label's anchor, even when
        // it doesn't ride the icon.
        Assert.Same(labelAnchor, HudPlateSourceFor(inScore: true, plateRidesTheIcon: false, labelAnchor, null));
        Assert.Same(labelAnchor, HudPlateSourceFor(inScore: false, plateRidesTheIcon: true, labelAnchor, scoreCell));
        // Both proxies are on offer, but neither mode asks for one.
        Assert.Null(HudPlateSourceFor(inScore: false, plateRidesTheIcon: false, labelAnchor, scoreCell));
    }
}
