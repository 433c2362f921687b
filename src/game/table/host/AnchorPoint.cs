namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The places of the table at which HUD controls stand. The first three groups go in seat order.</summary>
public enum AnchorPoint
{
    TurnTimer,

    /// <summary>A free place on the felt, which is searched for.</summary>
    TrumpTable,
    TrumpSeatBottom,
    TrumpSeatLeft,
    TrumpSeatTop,
    TrumpSeatRight,
    DealerSeatBottom,
    DealerSeatLeft,
    DealerSeatTop,
    DealerSeatRight,
    HudSeatBottom,
    HudSeatLeft,
    HudSeatTop,
    HudSeatRight,

    /// <summary>The avatar's part of the bottom seat's HUD.</summary>
    HudSeatBottomFar,
    HudPlateBottom,

    // Beside the open dialog.
    DealerMenuFocusLeft,
    DealerMenuFocusTop,
    DealerMenuFocusRight,
    DealerMenuFocusBottom,
    PassPlate,
}
