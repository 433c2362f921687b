using KV.DirectPack;

namespace CardGame.Service.Settings;

/// <summary>The surface that the game is played on.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum TableBackground
{
    Wooden,
    Blue,
    KoreanPaint,
    Cover,
    CityNight,
}
