namespace CardEngine.Game.Shared.Protection;

/// <summary>How much the deal helps a losing player, from not at all to fully.</summary>
public readonly record struct BadLuckProtectionValue
{
    public const int Min = 0;
    public const int Max = 10000;

    public BadLuckProtectionValue(int value) => Content = Math.Clamp(value, Min, Max);

    public BadLuckProtectionValue(long value) => Content = (int)Math.Clamp(value, Min, Max);

    public int Content { get; }
}
