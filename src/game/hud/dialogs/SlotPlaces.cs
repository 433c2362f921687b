using System.Runtime.CompilerServices;
using CardGame.GameFx;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Which of a dialog's places shows each seat slot of the game. At first each slot has the place of its own number.</summary>
internal sealed class SlotPlaces
{
    private readonly int[] m_placeOfSlot;

    public SlotPlaces(int slotCount)
    {
        SceneCheck.InRange(slotCount >= 1, slotCount, "slotCount must be positive");
        m_placeOfSlot = [.. Enumerable.Range(0, slotCount)];
    }

    public int Count => m_placeOfSlot.Length;

    public VirtualChildProxy? Find(int slot, VirtualChildProxy[] places) => (uint)slot < Count ? places[m_placeOfSlot[slot]] : null;

    /// <summary>Slots that aren't listed keep their places.</summary>
    public void Assign(ReadOnlySpan<int> slots, string placeNoun, [CallerArgumentExpression(nameof(slots))] string? name = null)
    {
        for (int place = 0; place < slots.Length; place++)
        {
            if ((uint)slots[place] >= Count)
                throw new ArgumentOutOfRangeException(name, $"slot {slots[place]} out of range at {placeNoun} {place}");
            m_placeOfSlot[slots[place]] = place;
        }
    }
}
