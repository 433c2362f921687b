/*
 * Turns a fraction into a colour by blending the two stops around it. Sample does the blending,
 * and WriteTable calls it at even steps to fill a lookup table. A default ramp has no stops:
 * comparing, hashing and printing accept it, while Sample throws.
 */
using KV.Base.Container;

namespace KV.Charts.UI3.Color;

/// <summary>Fractions 0 to 1 to colours along evenly spaced stops, interpolated in the linear 16-bit channels.</summary>
public readonly struct ColorRamp : IEquatable<ColorRamp>
{
    public const int TableEntries = 256;

    /// <summary>
    /// Six stops stand at 0, 0.2, 0.4, 0.6, 0.8 and 1.
    /// </summary>
    private static readonly UIColor[] g_viridis =
        [Opaque(68, 1, 84), Opaque(65, 68, 135), Opaque(42, 120, 142), Opaque(34, 168, 132), Opaque(122, 209, 81), Opaque(253, 231, 37)];

    private static readonly UIColor[] g_inferno =
        [Opaque(0, 0, 4), Opaque(66, 10, 104), Opaque(147, 38, 103), Opaque(221, 81, 58), Opaque(252, 165, 10), Opaque(252, 255, 164)];

    private static readonly UIColor[] g_grey = [Opaque(0, 0, 0), Opaque(255, 255, 255)];

    private readonly ReadOnlyArray<UIColor> m_stops;

    public ColorRamp(ReadOnlySpan<UIColor> stops)
    {
        if (stops.Length < 2)
            throw new ArgumentException("a ramp needs at least two stops", nameof(stops));
        // The copy keeps the ramp unchanged when the caller reuses its buffer.
        m_stops = new ReadOnlyArray<UIColor>(stops.ToArray());
    }

    /// <summary>
    /// Skips the length check and the ToArray copy, so the array needs two or more stops and must
    /// not be written afterwards.
    /// </summary>
    private ColorRamp(UIColor[] shared) => m_stops = new ReadOnlyArray<UIColor>(shared);

    public static ColorRamp Viridis => new(g_viridis);

    public static ColorRamp Inferno => new(g_inferno);

    public static ColorRamp Grey => new(g_grey);

    public bool IsDefault => m_stops.IsDefault;

    public int StopCount => m_stops.IsDefault ? 0 : m_stops.Length;

    public static ColorRamp Between(UIColor from, UIColor to) => new([from, to]);

    public UIColor GetStop(int index) => m_stops[index];

    public UIColor Sample(float t)
    {
        if (m_stops.IsDefault)
            throw new InvalidOperationException("a default ramp");
        int n = m_stops.Length;
        // The negated test sends NaN to the first stop along with zero and negative fractions.
        if (!(t > 0))
            return m_stops[0];
        if (t >= 1)
            return m_stops[n - 1];
        // With 6 stops, t = 0.5 gives s = 2.5: halfway between stops 2 and 3. Since t is below 1
        // here, stop i + 1 exists.
        float s = (n - 1) * t;
        int i = (int)s;
        return new UIColor(ColorU16.Lerp(m_stops[i].Value, m_stops[i + 1].Value, s - i));
    }

    /// <summary>Fills a lookup table with premultiplied samples; the first entry is the first stop, the last the last.</summary>
    public void WriteTable(Span<VertexColor16> table)
    {
        int length = table.Length;
        // Tested before the default check, so an empty table is accepted even for a default ramp.
        if (length == 0)
            return;
        if (m_stops.IsDefault)
            throw new InvalidOperationException("a default ramp");
        // A single entry would divide by zero; step 0 gives it the first stop.
        float step = length == 1 ? 0 : 1f / (length - 1);
        for (int i = 0; i < length; i++)
            table[i] = VertexColor16.Encode(ColorU16.Premultiply(Sample(step * i).Value));
    }

    public bool Equals(ColorRamp other)
    {
        // Settles default ramps before any length is read: two are equal, and one never equals a
        // ramp with stops.
        if (m_stops.IsDefault || other.m_stops.IsDefault)
            return m_stops.IsDefault == other.m_stops.IsDefault;
        if (m_stops.Length != other.m_stops.Length)
            return false;
        for (int i = 0; i < m_stops.Length; i++)
        {
            if (m_stops[i] != other.m_stops[i])
                return false;
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is ColorRamp other && Equals(other);

    /// <summary>
    /// Ramps that differ only in their middle stops share a hash, and Equals tells them apart.
    /// </summary>
    public override int GetHashCode() =>
        m_stops.IsDefault ? 0 : HashCode.Combine(m_stops.Length, m_stops[0], m_stops[m_stops.Length - 1]);

    public static bool operator ==(ColorRamp left, ColorRamp right) => left.Equals(right);

    public static bool operator !=(ColorRamp left, ColorRamp right) => !left.Equals(right);

    public override string ToString() => m_stops.IsDefault
        ? "{ColorRamp default}"
        : string.Format(CultureInfo.InvariantCulture, "{{ColorRamp {0} stops {1}..{2}}}", m_stops.Length, m_stops[0], m_stops[m_stops.Length - 1]);

    private static UIColor Opaque(byte r, byte g, byte b) => SRGBLinearUIColorConverter.FromSRGB8(r, g, b, 255);
}
