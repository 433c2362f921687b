using KV.Base.MathEx.Sp;

namespace KV.UI3.Window.Control;

/// <summary>A text control that a theme can size. A value of 0 or less stands for the font's own.</summary>
internal interface IFontSizedControl
{
    SpValueF FontSize { get; set; }
    SpValueF LineHeight { get; set; }
}
