namespace Ombrix.Baker;

/// <summary>Places rectangles in an area, each as near to the top as it fits, by tracking all maximal free rectangles.</summary>
internal sealed class RectanglePacker(SKRectI area, int gap)
{
    // Every rectangle claims the gap to its right and below it; the area grows by as much.
    private List<SKRectI> m_free = [new(area.Left, area.Top, area.Right + gap, area.Bottom + gap)];

    public SKPointI? TryPlace(SKSizeI size)
    {
        var claim = new SKSizeI(size.Width + gap, size.Height + gap);
        SKPointI? place = m_free
            .Where(free => free.Width >= claim.Width && free.Height >= claim.Height)
            .Select(free => (SKPointI?)free.Location)
            .MinBy(corner => (corner!.Value.Y, corner.Value.X));
        if (place is { } found)
        {
            Occupy(SKRectI.Create(found, claim));
        }

        return place;
    }

    private void Occupy(SKRectI used)
    {
        ILookup<bool, SKRectI> byOverlap = m_free.ToLookup(used.IntersectsWith);
        m_free = [.. byOverlap[false]];
        foreach (SKRectI rest in byOverlap[true].SelectMany(free => Around(used, free)).OrderByDescending(rest => rest.Width * rest.Height))
        {
            if (rest is { Width: > 0, Height: > 0 } && !m_free.Exists(free => free.Contains(rest)))
            {
                m_free.Add(rest);
            }
        }
    }

    private static SKRectI[] Around(SKRectI used, SKRectI free) =>
        [free with { Right = used.Left }, free with { Left = used.Right }, free with { Bottom = used.Top },
            free with { Top = used.Bottom }];
}
