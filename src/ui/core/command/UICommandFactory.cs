/*
 * Numbers commands from a counter of its own, so ids are unique only within one factory.
 */
using KV.Base.Input;
using KV.UI3.MetaData;

namespace KV.UI3.Command;

/// <summary>Makes commands with ids from 1 upward.</summary>
public sealed class UICommandFactory
{
    private ulong m_nextCommandId;

    /// <summary>
    /// Incremented before use: the first id is 1, as UICommandId rejects 0.
    /// </summary>
    public UICommand Create(UICommandName name, params ReadOnlySpan<VirtualKey> accelerators) =>
        new(new(++m_nextCommandId), name, accelerators);

    public UICommand Create(params ReadOnlySpan<VirtualKey> accelerators) => Create(default(UICommandName), accelerators);
}
