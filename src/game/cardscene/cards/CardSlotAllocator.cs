/*
 * Chooses a renderer slot for each card in a frame. TryAssign prefers the slot with the card's own
 * face, then the slot that the card had last, then the first free one. The used flags last for one
 * frame, while the remembered slots outlive it, so a hidden card tends to keep its slot from frame
 * to frame. BeginFrame must run before a frame's first TryAssign.
 */
using KV.Base.Container;
using KV.CardRender.Core;
using CardSuit = CardEngine.Game.Shared.Facade.CardSuit;
using RenderSuit = KV.CardRender.Core.CardSuit;

namespace CardGame.GameFx.Scene;

/// <summary>Gives each game card one of the card renderer's instances, none of them twice in a frame.</summary>
internal sealed class CardSlotAllocator
{
    public const int Unassigned = -1;
    public const int StickyDirectRange = 64;

    private readonly bool[] m_usedThisFrame = new bool[CardIndex.Count];
    /// <summary>
    /// Ids from 0 to 63 are looked up here by index; the dictionary takes the others.
    /// </summary>
    private readonly sbyte[] m_stickyById = [.. Enumerable.Repeat((sbyte)Unassigned, StickyDirectRange)];
    private readonly Dictionary<int, int> m_stickyOverflow = [];
    private IConstArray<ICard>? m_pack;

    /// <summary>The slot that shows the card's own face; a hidden card has none.</summary>
    public static bool TryCanonicalSlot(ICard card, IConstArray<ICard>? pack, out CardIndex slot)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Type counts from 1 and ranks from 0, so a Type of 1 becomes rank 0. A Type of 0 or an
        // unmapped suit has no face and gives false.
        slot = default;
        if (card.Suit == CardSuit.Joker)
            slot = CardIndex.Joker(JokerFace.Of(card, pack));
        else if (TryMapSuit(card.Suit, out var suit) && card.Type is >= 1 and <= CardIndex.RanksPerSuit)
            slot = CardIndex.Of(suit, (CardRank)(card.Type - 1));
        else
            return false;
        return true;
    }

    public void SetPack(IConstArray<ICard>? pack) => m_pack = pack;

    public void BeginFrame() => Array.Clear(m_usedThisFrame);

    public bool TryAssign(ICard card, out CardIndex slot)
    {
        // A slot is a face, so a card's own comes before the one that it borrowed while it was hidden or crowded out.
        var choice = TryCanonicalSlot(card, m_pack, out var own) && IsFree(own.Value) ? own.Value
            : card.Suit == CardSuit.Joker ? Unassigned
            : ReadSticky(card.Id);
        // The choice may be Unassigned or already taken. IndexOf then finds the first unused slot,
        // or -1 when all are in use, and the card is refused.
        if (!IsFree(choice))
            choice = Array.IndexOf(m_usedThisFrame, false);

        slot = default;
        if (choice < 0)
            return false;
        Claim(card.Id, choice, out slot);
        return true;
    }

    /// <summary>
    /// The cast turns a negative id into a huge number, so one comparison sends it to the
    /// dictionary: -1 becomes 4294967295.
    /// </summary>
    public int ReadSticky(int cardId) =>
        (uint)cardId < StickyDirectRange ? m_stickyById[cardId] : m_stickyOverflow.GetValueOrDefault(cardId, Unassigned);

    public void WriteSticky(int cardId, int slot)
    {
        if ((uint)cardId < StickyDirectRange)
            m_stickyById[cardId] = (sbyte)slot;
        else
            m_stickyOverflow[cardId] = slot;
    }

    /// <summary>
    /// Marks the slot and remembers it together, so the card's next frame can find it. The slot
    /// must be a valid index.
    /// </summary>
    public void Claim(int cardId, int slot, out CardIndex assigned)
    {
        m_usedThisFrame[slot] = true;
        WriteSticky(cardId, slot);
        assigned = CardIndex.FromValue(slot);
    }

    /// <summary>
    /// Joker stands for "no match" here, as jokers are handled before this is called.
    /// </summary>
    private static bool TryMapSuit(CardSuit suit, out RenderSuit mapped)
    {
        mapped = suit switch
        {
            CardSuit.Spades => RenderSuit.Spades,
            CardSuit.Hearts => RenderSuit.Hearts,
            CardSuit.Clubs => RenderSuit.Clubs,
            CardSuit.Diamonds => RenderSuit.Diamonds,
            _ => RenderSuit.Joker,
        };
        return mapped != RenderSuit.Joker;
    }

    /// <summary>
    /// Unassigned is tested first because -1 would be outside the array.
    /// </summary>
    private bool IsFree(int slot) => slot != Unassigned && !m_usedThisFrame[slot];
}
