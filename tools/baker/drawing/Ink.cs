namespace Ombrix.Baker;

/// <summary>What a shape is filled or stroked with: a colour, written 0xAARRGGBB, or a shader.</summary>
internal readonly record struct Ink(SKColor Color, SKShader? Shader = null)
{
    public static implicit operator Ink(uint argb) => new(new SKColor(argb));

    public static implicit operator Ink(SKColor color) => new(color);

    public static implicit operator Ink(SKShader shader) => new(SKColors.White, shader);

    /// <summary>A gradient from top to bottom, through colours at the given heights.</summary>
    public static Ink Vertical(params (float Y, uint Color)[] stops) => Linear(new(0, 0), new(0, 1), stops);

    /// <summary>A gradient from left to right, through colours at the given positions.</summary>
    public static Ink Horizontal(params (float X, uint Color)[] stops) => Linear(new(0, 0), new(1, 0), stops);

    /// <summary>A gradient through colours at the given distances from a centre.</summary>
    public static Ink Radial(float x, float y, params (float Radius, uint Color)[] stops) => SKShader.CreateRadialGradient(
        new(x, y), stops[^1].Radius, Colors(stops), [.. stops.Select(stop => stop.Radius / stops[^1].Radius)], SKShaderTileMode.Clamp);

    /// <summary>A gradient along a line, on which <paramref name="from"/> lies at 0 and <paramref name="to"/> at 1.</summary>
    public static Ink Linear(SKPoint from, SKPoint to, params (float At, uint Color)[] stops)
    {
        (float first, float last) = (stops[0].At, stops[^1].At);
        float[] positions = [.. stops.Select(stop => (stop.At - first) / (last - first))];
        return SKShader.CreateLinearGradient(Along(first), Along(last), Colors(stops), positions, SKShaderTileMode.Clamp);

        SKPoint Along(float at) => new(float.Lerp(from.X, to.X, at), float.Lerp(from.Y, to.Y, at));
    }

    private static SKColor[] Colors((float, uint Color)[] stops) => [.. stops.Select(stop => new SKColor(stop.Color))];
}
