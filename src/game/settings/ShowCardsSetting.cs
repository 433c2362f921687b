using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>Which played or remaining cards the player may look at.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum ShowCardsSetting
{
    Disabled,
    LastTrick,
    CardsLeft,
}
