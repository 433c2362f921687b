using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>How a won trick leaves the pile.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum TrickCollectSetting
{
    Gather,
    Classic,
}
