namespace CardEngine.Host.Client;

/// <summary>Tells the players of one device apart.</summary>
public readonly record struct LocalPlayerId(int Value)
{
    public static LocalPlayerId Invalid => default;
}
