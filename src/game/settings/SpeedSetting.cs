using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>How quickly a game moves: a preset, or the custom values.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum SpeedSetting
{
    Slow,
    Normal,
    Fast,
    VeryFast,
    Custom,
}
