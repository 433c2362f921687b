using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>How much faster than normal an animation runs.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum DealSpeedSetting
{
    Normal,
    Double,
    Quadruple,
}
