using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>The picture on the dealer's badge.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum DealerIconSetting
{
    Cards,
    Letter,
}
