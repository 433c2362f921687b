/*
 * Checks how cards get their slots within a frame and how the cards of won tricks are ordered in
 * depth. The allocator keeps state from one call to the next, and BeginFrame starts a new round of
 * assignments.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.Scene;
using CardSuit = CardEngine.Game.Shared.Facade.CardSuit;

namespace Ombrix.Game.Tests.Scene;

public sealed class CardSlotTests
{
    private static readonly TestCard g_hidden = new(CardSuit.Unknown, CardTypeId.Invalid);

    [Fact]
    public void A_card_first_drawn_hidden_shows_its_own_face_once_revealed()
    {
        var slots = new CardSlotAllocator();
        slots.TryAssign(g_hidden, out _);
        slots.BeginFrame();
        slots.TryAssign(new TestCard(CardSuit.Spades, CardTypeId.Queen), out var slot);
        // A known card's slot is its suit's index times 13 plus its type's index, here 50,
        // whatever slot it had while hidden.
        Assert.Equal((3 * 13) + 11, slot.Value);
    }

    [Fact]
    public void No_slot_is_given_twice_in_a_frame()
    {
        var slots = new CardSlotAllocator();
        HashSet<byte> taken = [];
        // Hidden cards have no slot of their own, yet each of the 56 gets a different one; the
        // next is refused.
        for (var i = 0; i < 56; ++i)
            Assert.True(slots.TryAssign(g_hidden, out var slot) && taken.Add(slot.Value));
        Assert.False(slots.TryAssign(g_hidden, out _));
    }

    /// <summary>
    /// Equal neighbours in the list form a stack: the first three cards take 2, 1, 0 and the next
    /// two 4, 3.
    /// </summary>
    [Fact]
    public void Tricks_keep_their_order_and_the_cards_of_one_stack_in_reverse() =>
        Assert.Equal([2, 1, 0, 4, 3], Enumerable.Range(0, 5).Select(index => CardSceneDepth.TrickDepthSlot([1, 1, 1, 2, 2], index)));
}
