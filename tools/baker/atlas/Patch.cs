namespace Ombrix.Baker;

/// <summary>
/// A picture cut into bands that stretch or don't. <paramref name="Grid"/> marks the cells with transparent pixels,
/// row by row, as in "111/101/111".
/// </summary>
internal sealed record Patch(PatchAxis X, PatchAxis Y, string Grid) : Slicing
{
    /// <summary>The picture is the top left quarter of what is drawn.</summary>
    public bool IsMirrored { get; init; }

    public SKSizeI Size => new(X.Positions[^1], Y.Positions[^1]);

    public IReadOnlyList<bool> TransparentCells => [.. Grid.Where(char.IsAsciiDigit).Select(cell => cell == '1')];

    public override SKRectI Core(SKSizeI size) => new(
        X.Positions[1] - 1,
        Y.Positions[1] - 1,
        IsMirrored ? size.Width : X.Positions[^2] + 1,
        IsMirrored ? size.Height : Y.Positions[^2] + 1);

    public override IEnumerable<SKRectI> OpaqueCells(SKSizeI size) =>
        TransparentCells.Index().Where(cell => !cell.Item || HasOpaqueBands(cell.Index)).Select(cell =>
            Cell(X.Positions, Y.Positions, cell.Index));

    public override bool Fits(SKSizeI size) => size == Size && X.IsSound && Y.IsSound && TransparentCells.Count == X.Bands * Y.Bands;

    private bool HasOpaqueBands(int cell) => !X.Flags[cell % X.Bands].HasFlag(BandFlags.Transparent)
        && !Y.Flags[cell / X.Bands].HasFlag(BandFlags.Transparent);
}

/// <summary>The cuts of a patch along one axis, and the span that content takes.</summary>
internal sealed record PatchAxis(int[] Positions, BandFlags[] Flags, int ContentStart, int ContentLength)
{
    public int Bands => Positions.Length - 1;

    public bool IsSound => Positions is [0, .., var end]
        && Positions.Zip(Positions.Skip(1)).All(band => band.First < band.Second)
        && Flags[^1] == BandFlags.None
        && ContentStart + ContentLength <= end;

    /// <summary>Reads "0t 31s 32t 64 | 20+24": cuts, each opening a band that scales (s) or is transparent (t), then the content.</summary>
    public static implicit operator PatchAxis(string text)
    {
        string[] words = text.Split([' ', '|', '+'], StringSplitOptions.RemoveEmptyEntries);
        string[] cuts = words[..^2];
        return new(
            [.. cuts.Select(cut => int.Parse(cut.TrimEnd('s', 't')))],
            [.. cuts.Select(cut => (cut.Contains('s') ? BandFlags.Scale : 0) | (cut.Contains('t') ? BandFlags.Transparent : 0))],
            int.Parse(words[^2]),
            int.Parse(words[^1]));
    }
}

/// <summary>The values are those of the game's <c>ComplexPatchSliceFlags</c>.</summary>
[Flags]
internal enum BandFlags
{
    None = 0,
    Scale = 1,
    Transparent = 2,
}
