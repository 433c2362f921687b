using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>Whether the north seat gets a flat mat, which leaves more room for the player's own cards.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum FlatNorthMatMode
{
    Off,
    On,
    Auto,
}
