namespace KV.UI3.Render.Base;

/// <summary>How a command's mesh goes into its rectangle.</summary>
public enum DrawCommandType
{
    Nop = 0,
    Draw = 1,
    DrawComplex = 2,
    DrawRot90CW = 6,
    DrawRot270CW = 8,
    DrawFlip = 9,
    DrawSpriteFontScaled = 10,
}
