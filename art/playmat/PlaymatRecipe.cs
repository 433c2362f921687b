namespace Ombrix.Art.Playmat;

/// <summary>The mats' frost: a seamless tile of fine grain over faint clouds. Its bytes are data, not colour.</summary>
internal sealed class PlaymatRecipe : Recipe
{
    private const int Size = 512;

    // Cells across the tile, and how far each layer swings the frost about its mean.
    private static readonly (int Cells, double Weight)[] g_layers = [(8, 0.025), (32, 0.03), (128, 0.08), (256, 0.2)];

    protected override IEnumerable<BakeJob> ExtraJobs =>
    [
        new("PlaymatFrost", output => output.AddAsset(
            "Textures/PlaymatFrost.png", Raster.Compute(Size, Size, Frost).ToPng(),
            "srgb = false", "mipmaps = true", "wrap = repeat", "filter = trilinear")),
    ];

    private static Rgba Frost(int x, int y)
    {
        var level = (byte)(255 * (0.3 + g_layers.Sum(layer => layer.Weight * (Noise(x, y, layer.Cells) - 0.5))));
        return new(level, level, level, 255);
    }

    private static double Noise(int x, int y, int cells)
    {
        double u = (double)x * cells / Size, v = (double)y * cells / Size;
        return double.Lerp(Row((int)v), Row((int)v + 1), Ease(v % 1));

        double Row(int row) => double.Lerp(Corner((int)u, row), Corner((int)u + 1, row), Ease(u % 1));

        double Corner(int column, int row)
        {
            var bits = (uint)((column % cells) + (row % cells * Size) + (cells * Size * Size));
            for (var round = 0; round < 3; ++round)
                bits = (bits ^ (bits >> 15)) * 0x9E3779B1;
            return (double)bits / uint.MaxValue;
        }

        static double Ease(double t) => t * t * (3 - (2 * t));
    }
}
