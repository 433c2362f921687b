/*
 * Wraps a theme number so that zero can only mean "no theme": the constructor checks against zero,
 * while TryCreate turns zero into the default value instead.
 */
namespace CardGame.GameFx.Scene;

/// <summary>Names a card theme; the default names none.</summary>
public readonly record struct CardThemeId
{
    public CardThemeId(uint value)
    {
        SceneCheck.Argument(value != 0, "A card theme id must be non-zero (zero is the default sentinel)", nameof(value));
        Value = value;
    }

    public uint Value { get; }
    public bool IsDefault => Value == 0;

    public static CardThemeId TryCreate(uint value) => value == 0 ? default : new(value);

    public override string ToString() => IsDefault ? "CardThemeId(default)" : $"CardThemeId({Value})";
}
