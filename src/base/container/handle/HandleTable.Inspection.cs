namespace KV.Base.Container;

public partial struct HandleTable<T, THandle, TLayout>
{
    /// <summary>Whether the two maps are each other's inverse.</summary>
    public readonly bool DEBUG_IsValid()
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (PositionOf(m_entries[i].Handle) != i || TLayout.HandleIndex(m_entries[m_entries[i].HandleToIndex].Handle) != i)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the slot of a handle that was just removed has moved on by exactly one version.</summary>
    public readonly bool DEBUG_CheckVersionBumped(THandle handle) =>
        TLayout.HandleIndex(handle) < Capacity && IndexToHandle(PositionOf(handle)).Equals(TLayout.IncreaseHandleVersion(handle));

    /// <summary>Throws when a slot or a position is claimed twice.</summary>
    public readonly void DEBUG_SanityCheck()
    {
        int[] claims = new int[Capacity];
        Array.Fill(claims, -1);
        for (int index = 0; index < claims.Length; index++)
        {
            THandle handle = m_entries[index].Handle;
            ref int claim = ref claims[TLayout.HandleIndex(handle)];
            claim = claim < 0 ? index : throw new Exception($"Index {index} handle {handle} was already claimed by index {claim}");
        }

        Array.Fill(claims, -1);
        for (int slot = 0; slot < claims.Length; slot++)
        {
            int index = m_entries[slot].HandleToIndex;
            ref int claim = ref claims[index];
            claim = claim < 0 ? slot : throw new Exception($"Handle {slot} index {index} was already claimed by index {claim}");
        }
    }
}
