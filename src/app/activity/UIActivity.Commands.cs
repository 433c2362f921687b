/*
 * Maps accelerator keys to commands, for keys that neither a control nor the UI system's own
 * accelerators take. RegisterCommand fills the list, and OnKeyboardEvent calls
 * TryHandleAccelerator once the UI has declined a key. A press marks the entry as held, and the
 * release calls OnCommandEvent if the mark is set. Losing focus clears the marks.
 */
using System.Runtime.InteropServices;
using KV.App3.Command;
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Service.App.Inspect;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.Sys;

namespace KV.App3;

// A key that no control claims fires the activity's command on its release, and only after a press that this activity saw.
public partial class UIActivity
{
    private List<ActivityAcceleratorEntry>? m_accelerators;

    public int DebugFallbackAcceleratorCount => Accelerators.Length;

    /// <summary>
    /// AsSpan gives an empty span for a null list, so callers work before the first registration.
    /// The span points into the list's storage: writes change the entries, and it must not be kept
    /// across an Add.
    /// </summary>
    private Span<ActivityAcceleratorEntry> Accelerators => CollectionsMarshal.AsSpan(m_accelerators);

    public int DebugFillFallbackAccelerators(Span<ActivityAcceleratorInspectInfo> dst)
    {
        var entries = Accelerators;
        if (dst.Length < entries.Length)
            throw new ArgumentException($"dst is too small, need room for {entries.Length} entries", nameof(dst));

        for (int i = 0; i < entries.Length; i++)
            dst[i] = new(entries[i].Key, entries[i].Command.Id, entries[i].Command.Name, entries[i].Held);
        return entries.Length;
    }

    /// <summary>Claims the command's accelerator keys for this activity.</summary>
    protected void RegisterCommand(UICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        foreach (var key in command.Accelerators)
        {
            // A key belongs to at most one command, which lets IndexOfAccelerator stop at its
            // first match. A command that lists a key twice fails here too.
            if (IndexOfAccelerator(key) is >= 0 and var index)
            {
                throw new UsageErrorException(Accelerators[index].Command == command
                    ? $"The command already claims '{key}'"
                    : $"'{key}' is already claimed by another command in this activity");
            }

            (m_accelerators ??= []).Add(new(key, command));
        }
    }

    /// <returns>Whether the command was handled.</returns>
    protected virtual bool OnCommandEvent(in ActivityCommandEvent theEvent) => false;

    /// <summary>
    /// Repeats are refused before either stage, so holding a key down neither fires anything nor
    /// counts as handled.
    /// </summary>
    private bool TryHandleAccelerator(UserId user, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        !isRepeat && (UISystem.TryDispatchAccelerator(user, sourceId, state, false, key) || TryHandleUnclaimedAccelerator(state, key));

    private bool TryHandleUnclaimedAccelerator(EventTransactionState state, VirtualKey key)
    {
        int index = IndexOfAccelerator(key);
        if (index < 0)
            return false;

        var entry = Accelerators[index];
        // The stored mark changes before the switch while the local entry keeps the old one. End
        // and Canceled thus clear the mark and can still ask whether it was set.
        Accelerators[index] = entry with { Held = state == EventTransactionState.Begin };
        // Begin then End fires the command, and the handler's answer is returned. End without a
        // Begin returns false, and Begin then Canceled returns true without firing.
        return state switch
        {
            EventTransactionState.Begin => true,
            EventTransactionState.End => entry.Held && OnCommandEvent(new(entry.Command, 0, ActivityCommandTrigger.Accelerator)),
            _ => entry.Held,
        };
    }

    private int IndexOfAccelerator(VirtualKey key)
    {
        var entries = Accelerators;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Key == key)
                return i;
        }

        return -1;
    }

    private void ClearHeldAcceleratorFallbacks()
    {
        // By reference, so that the assignment lands in the list.
        foreach (ref var entry in Accelerators)
            entry = entry with { Held = false };
    }
}
