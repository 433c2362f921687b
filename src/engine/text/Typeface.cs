using System.Collections.Frozen;
using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A distance-field font for text labels. All measures are pixels of its texture.</summary>
public sealed class Typeface
{
    private readonly FrozenDictionary<char, TypefaceGlyph> m_glyphs;

    /// <param name="texture">The distance field, as the median of red, green and blue.</param>
    /// <param name="emSize">The font size at which one texel covers one pixel.</param>
    /// <param name="lineHeight">From one line to the next.</param>
    /// <param name="distanceRange">The distance that the field's values from 0 to 1 span.</param>
    /// <param name="glyphs">The characters that it has.</param>
    public Typeface(Texture texture, float emSize, float lineHeight, float distanceRange, IEnumerable<TypefaceGlyph> glyphs)
    {
        (Texture, EmSize, LineHeight) = (texture, emSize, lineHeight);
        m_glyphs = glyphs.ToFrozenDictionary(glyph => glyph.Character);
        Material = new Material(Shader.Label, texture.Name + " Label") { MainTexture = texture };
        Material.SetFloat("_PxRange", distanceRange);
    }

    public Texture Texture { get; }
    public Material Material { get; }
    public float EmSize { get; }
    public float LineHeight { get; }

    /// <summary>A character that the font lacks shows as a question mark.</summary>
    public TypefaceGlyph this[char character] =>
        m_glyphs.TryGetValue(character, out var glyph) || m_glyphs.TryGetValue('?', out glyph) ? glyph : default;
}

/// <summary>A glyph's rectangle from the texture's top left, and its offset from the pen at the top of the line, with y down.</summary>
public readonly record struct TypefaceGlyph(char Character, Vector2 Origin, Vector2 Size, Vector2 Offset, float Advance);
