namespace KV.Graphics2.Sprite.Font;

/// <summary>A factor that is applied to a text after it was laid out, so that its glyphs don't shuffle while it grows.</summary>
public readonly record struct AnimationScale
{
    public AnimationScale(float value) =>
        Value = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "the animation scale must be greater than zero");

    public static AnimationScale One => new(1);

    public float Value { get; }

    public bool IsOne => Value == 1;

    public override string ToString() => $"{{AnimationScale:{Value}}}";
}
