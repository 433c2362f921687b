/*
 * Copies the category names at construction and, for each label, rounds the axis value to an index
 * and writes that name into the caller's span. The pass that rejects null names also picks the
 * longest as the sample for measuring.
 */
using KV.Base.Container;

namespace KV.Charts.UI3.Axis;

/// <summary>Labels a category axis: the value, rounded to an index, names its category.</summary>
internal sealed class CategoryNameFormatter : ITickFormatter
{
    private readonly ReadOnlyArray<string> m_names;
    private readonly string m_widestSample;

    public CategoryNameFormatter(ReadOnlySpan<string> names)
    {
        string widest = string.Empty;
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] is null)
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "name {0} is null", i), nameof(names));
            // Compares character counts, not drawn widths; the first of equally long names wins,
            // and without names the sample stays empty.
            if (names[i].Length > widest.Length)
                widest = names[i];
        }

        m_names = new ReadOnlyArray<string>(names.ToArray());
        m_widestSample = widest;
    }

    public int Count => m_names.Length;

    public string this[int index] => m_names[index];

    public string WidestSample => m_widestSample;

    /// <summary>Writes nothing for NaN or an index outside the names; decimals is not used.</summary>
    public int Format(float value, int decimals, Span<char> destination)
    {
        if (float.IsNaN(value))
            return 0;
        // Kept in double until the range test, so a huge or infinite value never reaches the int
        // cast. Halves go to the even index: 0.5 names category 0, 1.5 category 2.
        double index = Math.Round((double)value, MidpointRounding.ToEven);
        if (index < 0 || index >= m_names.Length)
            return 0;
        string name = m_names[(int)index];
        // Tested before copying, so a name is written whole or not at all.
        if (name.Length > destination.Length)
            return -1;
        name.AsSpan().CopyTo(destination);
        return name.Length;
    }
}
