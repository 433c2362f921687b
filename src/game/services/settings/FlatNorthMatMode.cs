namespace CardGame.Service.Settings;

/// <summary>Whether the north seat gets a flat mat, which leaves more room for the player's own cards.</summary>
public enum FlatNorthMatMode
{
    Off,
    On,
    Auto,
}
