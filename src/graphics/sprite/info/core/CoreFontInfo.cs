using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A font's em size, whatever the density.</summary>
public readonly record struct CoreFontInfo(DpValueF SizeDp);
