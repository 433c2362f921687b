using System.Runtime.CompilerServices;
using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A font, which is compared by identity, and its line spacing in device pixels.</summary>
public readonly record struct RenderFontInfo
{
    public readonly TextureFont Font;
    public readonly int LineSpacingPx;

    public RenderFontInfo(TextureFont font, int lineSpacingPx)
    {
        LineSpacingPx = lineSpacingPx >= 0 ? lineSpacingPx : throw new ArgumentException("Must be >= 0", nameof(lineSpacingPx));
        Font = font ?? throw new ArgumentNullException(nameof(font));
    }

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Font) ^ LineSpacingPx;
}
