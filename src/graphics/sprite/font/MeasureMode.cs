namespace KV.Graphics2.Sprite.Font;

/// <summary>How the height of a text is measured.</summary>
public enum MeasureMode
{
    /// <summary>The line box, in which the glyphs keep their place.</summary>
    EmBox = 0,

    /// <summary>The glyphs that are drawn, which move up to the top of the text.</summary>
    Tight = 1,
}
