/*
 * Translates between background ids, their names and their array positions, all built once from
 * the number of backgrounds in the generated card set.
 */
using KV.Generated;

namespace KV.CardRender.Core;

/// <summary>The names of the card-back designs, "B00" and on.</summary>
internal sealed class CardBackgroundTable
{
    /// <summary>
    /// Position equals index, padded to two digits: 7 gives "B07".
    /// </summary>
    private readonly string[] m_names = [.. Enumerable.Range(0, CardSet.Backgrounds.Length).Select(index => $"B{index:00}")];
    private readonly Dictionary<string, CardBackgroundId> m_lookup;

    public CardBackgroundTable() =>
        m_lookup = m_names.Index().ToDictionary(name => name.Item, name => CardBackgroundId.FromIndex(name.Index), StringComparer.Ordinal);

    public int Count => m_names.Length;

    public string NameOf(CardBackgroundId id) => m_names[IndexOf(id)];

    /// <summary>
    /// Case matters, and on a miss the id is the default one, which means unset.
    /// </summary>
    public bool TryGetId(string name, out CardBackgroundId id) => m_lookup.TryGetValue(name, out id);

    public int IndexOf(CardBackgroundId id)
    {
        if (id.IsDefault)
        {
            throw new ArgumentException("CardBackgroundId.Default must be resolved before use", nameof(id));
        }

        // The cast turns a negative value into a huge one, so one comparison checks both ends.
        return (uint)id.Value < Count ? id.Value : throw new ArgumentOutOfRangeException(nameof(id), id, "background index out of range");
    }
}
