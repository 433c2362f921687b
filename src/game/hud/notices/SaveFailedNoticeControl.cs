namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// A line over a dim plate at the foot of the table that tells the player that the game can't be saved (broken into more lines
/// beside the play where no row there is free, as at the smallest window). It comes once, when saving begins to fail, and stays
/// until a save works again.
/// </summary>
internal sealed class SaveFailedNoticeControl : LargestLayout
{
    public const string Text = "Your game can't be saved: the disk may be full, or its folder can't be written to. "
        + "It will be saved as soon as it can be.";

    public const float PlateAlpha = 0.7f;

    public static readonly DpThicknessF TextPadding = DpThicknessF.Create(12, 6, 12, 6);

    public SaveFailedNoticeControl(ThemeControlFactories themeFactories)
        : base(themeFactories.Context)
    {
        var core = themeFactories.Core;
        var line = core.CreateTextView(Text, FontStyle.Small);
        line.Margin = TextPadding;
        var plate = core.Scrim(UIColor.MultiplyA(UIColors.Black, HudFades.ToLinearOpacity(PlateAlpha)));
        this.Aligned(ItemAlignment.Center, ItemAlignment.Far).Holding(plate, line).Collapsed();
    }

    public bool IsShown
    {
        get;
        set
        {
            if (value != field)
                this.ShownIf(field = value);
        }
    }
}
