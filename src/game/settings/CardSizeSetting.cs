using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>How large the player's own cards may get.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum CardSizeSetting
{
    Large,
    Medium,
    Small,
}
