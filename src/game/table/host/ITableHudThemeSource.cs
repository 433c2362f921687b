using KV.CardLayout.Core2.Hud;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Measures the sprites and texts of a seat's HUD, so that the table's layout can keep room for them.</summary>
public interface ITableHudThemeSource
{
    /// <param name="widestPointsTexts">The widest score texts that the game can show; may be default or empty.</param>
    HudTheme MeasureHudTheme(in UnitConverter converter, ImmutableArray<string> widestPointsTexts, PlayerHudTextScales textScales);
}
