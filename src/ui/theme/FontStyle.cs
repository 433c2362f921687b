using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Theme.Base;

/// <summary>What a text is for, which decides its size.</summary>
public enum FontRole
{
    Default,
    Header,
    Small,
    Native,
}

/// <summary>How distance-field text is painted.</summary>
public enum SdfEffect
{
    Fill,
    Outline,
    OutlineShadow,
}

/// <summary>What draws a label's text.</summary>
internal enum LabelType
{
    SpriteFont,
    Native,
}

/// <summary>The font of a text control: a bitmap font of the theme, or its distance-field font with an effect.</summary>
public readonly record struct FontStyle(FontRole Role, bool IsSdf, SdfEffect Effect)
{
    public static FontStyle Default => default;
    public static FontStyle Header => new(FontRole.Header, false, SdfEffect.Fill);
    public static FontStyle Small => new(FontRole.Small, false, SdfEffect.Fill);
    public static FontStyle SdfNative => Sdf(FontRole.Native, SdfEffect.Fill);

    public static FontStyle Sdf(FontRole role, SdfEffect effect = SdfEffect.Fill) => new(role, true, effect);

    public override string ToString() => IsSdf ? $"FontStyle(Sdf {Role} {Effect})" : $"FontStyle({Role})";
}
