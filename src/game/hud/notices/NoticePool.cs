using System.Runtime.InteropServices;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The controls of a notice stack, and the order in which those in use stand, oldest first. It never shrinks.</summary>
/// <param name="clear">Empties a control whose notice has gone.</param>
internal sealed class NoticePool<TChild>(TimeSpan fadeInTime, TimeSpan fadeOutTime, Action<TChild> clear)
    where TChild : UIElement
{
    private readonly List<NoticeSlot<TChild>> m_slots = [];
    private readonly List<NoticeSlot<TChild>> m_visible = [];

    public int Capacity => m_slots.Count;
    public bool HasFreeSlot => m_visible.Count < Capacity;
    public ReadOnlySpan<NoticeSlot<TChild>> Visible => CollectionsMarshal.AsSpan(m_visible);

    /// <summary>The notices that haven't begun to fade out.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var slot in m_visible)
                count += slot.IsActive ? 1 : 0;
            return count;
        }
    }

    public TChild Add(TChild child)
    {
        m_slots.Add(new NoticeSlot<TChild>(child, fadeInTime, fadeOutTime));
        return child;
    }

    /// <summary>Takes the first free control into use; there must be one.</summary>
    public TChild Enter(TimeSpan holdTime, bool waitsForScroll)
    {
        var slot = m_slots.Find(static slot => slot.Phase == SlotPhase.Idle)!;
        slot.Enter(holdTime, waitsForScroll);
        m_visible.Add(slot);
        return slot.Child;
    }

    /// <summary>Returns whether a notice has gone.</summary>
    public bool Advance(TimeSpan step, bool isScrolling)
    {
        foreach (var slot in m_visible)
        {
            slot.Advance(step, isScrolling);
            if (slot.Phase == SlotPhase.Done)
            {
                slot.Leave();
                clear(slot.Child);
            }
        }

        return m_visible.RemoveAll(static slot => slot.Phase == SlotPhase.Idle) > 0;
    }

    public void FinishFades() => m_visible.ForEach(static slot => slot.FinishFade());

    /// <summary>Stacks the notices from the top, shifted by the offsets, and returns their total height.</summary>
    public int Arrange(int widthPx, int olderOffsetPx = 0, int newestOffsetPx = 0)
    {
        int y = 0;
        foreach (var slot in m_visible)
        {
            int heightPx = slot.Child.DesiredSizePx.RawHeight;
            slot.Child.Arrange(new PxRectangle(0, y + (slot == m_visible[^1] ? newestOffsetPx : olderOffsetPx), widthPx, heightPx));
            y += heightPx;
        }

        foreach (var slot in m_slots)
        {
            if (slot.Phase == SlotPhase.Idle)
                slot.Child.Arrange(new PxRectangle(0, 0, widthPx, 0));
        }

        return y;
    }
}
