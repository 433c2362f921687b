/*
 * Lists the radio buttons of a named group by weak reference, in the order they were added. Add,
 * Contains and Remove all search through TryFind, so a button is listed at most once and one that
 * has been collected is no longer found.
 */
namespace KV.UI3.Build.Control.Logic;

/// <summary>Radio buttons of which at most one is checked. It doesn't keep them alive; dead entries are still counted.</summary>
public sealed class RadioGroup(string name)
{
    private readonly List<WeakReference<RadioButton>> m_members = [];

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));
    public int Count => m_members.Count;

    public WeakReference<RadioButton> At(int index) => m_members[index];

    public void Add(RadioButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (Contains(button))
        {
            throw new ArgumentException("button already added", nameof(button));
        }

        m_members.Add(new(button));
    }

    /// <summary>
    /// Null matches no entry, because TryGetTarget returns true only with a live button.
    /// </summary>
    public WeakReference<RadioButton>? TryFind(RadioButton? button) =>
        m_members.Find(entry => entry.TryGetTarget(out var member) && member == button);

    public bool Contains(RadioButton? button) => TryFind(button) is not null;

    public bool Remove(RadioButton? button) => TryFind(button) is { } entry && m_members.Remove(entry);

    public void Clear() => m_members.Clear();
}
