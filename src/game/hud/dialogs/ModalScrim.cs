namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>How much the HUD's dialogs darken the table.</summary>
internal static class ModalScrim
{
    public const byte Opacity = 128;

    /// <summary>Lighter, for a decision that the player takes while looking at the cards.</summary>
    public const byte TableDecisionOpacity = 48;

    public static readonly UIColor Color = UIColorConverter.FromSRGBScrimOpacity8(Opacity);
    public static readonly UIColor TableDecisionColor = UIColorConverter.FromSRGBScrimOpacity8(TableDecisionOpacity);
}
