namespace Ombrix.Baker;

/// <summary>How a picture stretches, or the points that it carries, in pixels of the untrimmed picture.</summary>
internal abstract record Slicing
{
    /// <summary>The part of the picture that trimming must keep.</summary>
    public abstract SKRectI Core(SKSizeI size);

    /// <summary>The cells that the game draws without blending.</summary>
    public abstract IEnumerable<SKRectI> OpaqueCells(SKSizeI size);

    public abstract bool Fits(SKSizeI size);

    protected static SKRectI Cell(IReadOnlyList<int> x, IReadOnlyList<int> y, int index)
    {
        (int row, int column) = Math.DivRem(index, x.Count - 1);
        return new(x[column], y[row], x[column + 1], y[row + 1]);
    }
}

internal readonly record struct Insets(int Left, int Top, int Right, int Bottom)
{
    public static implicit operator Insets(int all) => new(all, all, all, all);

    public static implicit operator Insets((int X, int Y) pair) => new(pair.X, pair.Y, pair.X, pair.Y);

    public static implicit operator Insets((int Left, int Top, int Right, int Bottom) sides) =>
        new(sides.Left, sides.Top, sides.Right, sides.Bottom);

    public SKRectI Within(SKSizeI size) => new(Left, Top, size.Width - Right, size.Height - Bottom);

    public override string ToString() => $"{Left}, {Top}, {Right}, {Bottom}";
}

/// <summary>Borders around a stretching centre. <paramref name="Transparent"/> has a bit for each slice, row by row.</summary>
internal sealed record NineSlice(Insets Border, Insets Content, int Transparent) : Slicing
{
    public const int AllButCentre = 495;
    public const int Corners = 325;

    public override SKRectI Core(SKSizeI size) => SKRectI.Inflate(Border.Within(size), 1, 1);

    public override IEnumerable<SKRectI> OpaqueCells(SKSizeI size)
    {
        SKRectI centre = Border.Within(size);
        return Enumerable.Range(0, 9)
            .Where(slice => (Transparent >> slice & 1) == 0)
            .Select(slice => Cell([0, centre.Left, centre.Right, size.Width], [0, centre.Top, centre.Bottom, size.Height], slice));
    }

    public override bool Fits(SKSizeI size) =>
        Border.Within(size) is { Width: >= 0, Height: >= 0 } && Content.Within(size) is { Width: >= 0, Height: >= 0 };
}

/// <summary>Two ends around a middle that stretches across. <paramref name="Transparent"/> has a bit for each slice.</summary>
internal sealed record ThreeSlice(int Start, int End, int Transparent) : Slicing
{
    public override SKRectI Core(SKSizeI size) => new(Start - 1, 0, size.Width - End + 1, size.Height);

    public override IEnumerable<SKRectI> OpaqueCells(SKSizeI size) => Enumerable.Range(0, 3)
        .Where(slice => (Transparent >> slice & 1) == 0)
        .Select(slice => Cell([0, Start, size.Width - End, size.Width], [0, size.Height], slice));

    public override bool Fits(SKSizeI size) => Start + End <= size.Width;
}

/// <summary>Points by which controls place a picture, or place something on it.</summary>
internal sealed record Anchors(params SKPointI[] Points) : Slicing
{
    public override SKRectI Core(SKSizeI size) => SKRectI.Empty;

    public override IEnumerable<SKRectI> OpaqueCells(SKSizeI size) => [];

    public override bool Fits(SKSizeI size) => Points.All(SKRectI.Create(size).Contains);
}
