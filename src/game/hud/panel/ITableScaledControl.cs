namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A HUD control that the table shrinks when it is short of room.</summary>
internal interface ITableScaledControl
{
    /// <summary>The size at scale 1, border included.</summary>
    PxSize2D NaturalSizePx { get; }

    /// <summary>The part of the size that doesn't scale.</summary>
    PxSize2D BorderPx { get; }

    /// <summary>More than 0 and at most 1.</summary>
    Size1DF Scale { get; set; }
}
