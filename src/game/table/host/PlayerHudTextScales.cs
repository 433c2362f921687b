/*
 * Pairs the text scales of a seat's name and points, each passed through TableCheck.TextScale on
 * construction. A zeroed struct bypasses that check, and IsDefault lets TableLayoutPreferences
 * refuse it.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The scales of a seat plate's name and points texts.</summary>
public readonly record struct PlayerHudTextScales
{
    public PlayerHudTextScales(Size1DF name, Size1DF points) => (Name, Points) = (TableCheck.TextScale(name), TableCheck.TextScale(points));

    public static PlayerHudTextScales One => Uniform(Size1DF.Create(1));

    public Size1DF Name { get; }
    public Size1DF Points { get; }
    public bool IsDefault => this == default;

    public static PlayerHudTextScales Uniform(Size1DF scale) => new(scale, scale);

    public override string ToString() => $"Name:{Name} Points:{Points}";
}
