namespace KV.Graphics2.TextureAtlas;

/// <summary>The index of an atlas in its factory.</summary>
public readonly record struct TextureAtlasId(uint Value)
{
    public override string ToString() => $"Id: {Value}";
}

/// <summary>The index of a font in its atlas.</summary>
public readonly record struct TextureAtlasFontId(uint Value)
{
    public override string ToString() => $"Id: {Value}";
}
