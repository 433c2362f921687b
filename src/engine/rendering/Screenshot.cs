/*
 * Wraps a frame's pixels for reading one by one or saving as a PNG.
 */
namespace Ombrix.Vantor;

/// <summary>The sRGB pixels of a frame as RGBA bytes, top row first.</summary>
public sealed record Screenshot(int Width, int Height, byte[] Pixels)
{
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // The cast makes a negative x huge, so one test covers both ends; x = Width would
            // otherwise read the next row.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
            int offset = (y * Width + x) * Texture.BytesPerTexel;
            return (Pixels[offset], Pixels[offset + 1], Pixels[offset + 2]);
        }
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngFile.Encode(Width, Height, Pixels));
    }
}
