using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>How large the rank and suit are drawn on a card.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum CardFaceSetting
{
    Native,
    LargeGlyph,
}
