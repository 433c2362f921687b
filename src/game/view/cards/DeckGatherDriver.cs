using CardEngine.Game.Server.Rules;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Base.MathEx;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Brings cards back to the deck in stacks: one for each seat's hand, one for its tricks and one for the pile. The seats go one
/// after the other, beginning with the dealer, and the pile goes last.
/// </summary>
internal sealed partial class DeckGatherDriver
{
    private const int SeatCount = 4;
    private const int GroupSlotsPerSeat = 2;
    private const int HandSlotOffset = 0;
    private const int TricksSlotOffset = 1;
    private const int PileGroupIndex = SeatCount * GroupSlotsPerSeat;
    private const int GroupCount = PileGroupIndex + 1;

    private readonly GatherGroup[] m_groups;
    private readonly int[] m_seatRank = [0, 1, 2, 3];
    private Quaternion m_deckRotation = Quaternion.Identity;
    private TimeSpan m_transitionTime = CardMotionProfiles.NormalTransitionTime;

    public DeckGatherDriver() => m_groups = [.. Enumerable.Range(0, GroupCount).Select(_ => new GatherGroup(this))];

    public float DeckCardScale { get; private set; } = 1.15f;
    public bool BeatStartedThisFrame { get; private set; }
    public bool StackLandingThisFrame { get; private set; }
    public bool IsActive => Array.Exists(m_groups, static group => group.IsActive);

    public void SetDeckPlacement(in CardScenePlacement placement) => DeckCardScale = placement.IsDefault
        ? throw new ArgumentException(
            "the gather spaces its stacks by the deck's drawn size; it cannot do that without one", nameof(placement))
        : placement.CardScale;

    /// <param name="rotation">That of a face-down card in the deck.</param>
    public void SetDeckRotation(in Quaternion rotation) => m_deckRotation = rotation;

    /// <param name="ranks">By screen seat; the dealer's is 0.</param>
    public void SetSeatOrderFromDealer(ReadOnlySpan<int> ranks)
    {
        if (ranks.Length != SeatCount)
            throw new ArgumentException("every seat needs a place in the rotation", nameof(ranks));

        ranks.CopyTo(m_seatRank);
    }

    public bool IsCarrying(TransitionState state)
    {
        foreach (var group in m_groups)
        {
            if (state.Group == group.Frame)
                return true;
        }

        return false;
    }

    public void BeginFrame(TimeSpan elapsed, TimeSpan transitionTime)
    {
        m_transitionTime = transitionTime;
        BeatStartedThisFrame = StackLandingThisFrame = false;
        foreach (var group in m_groups)
        {
            group.Claims.Clear();
            group.Update(elapsed);
        }
    }

    /// <summary>Takes a card that has just come from a hand, the tricks or the pile.</summary>
    public bool TryClaim(TransitionState state, in Float3 deckSlot)
    {
        var group = state.OwnerId switch
        {
            CardOwner.Hand => GroupOf(state.OwnerSeat, HandSlotOffset),
            CardOwner.Tricks => GroupOf(state.OwnerSeat, TricksSlotOffset),
            CardOwner.Pile => m_groups[PileGroupIndex],
            _ => null,
        };
        group?.Claims.Add(new(state, deckSlot, state.Position.Z, state.OwnerSubStack));
        return group is not null;
    }

    public void EndFrame(TimeSpan transitionTime)
    {
        m_transitionTime = transitionTime;
        int beat = 0;
        for (int rank = 0; rank < SeatCount; rank++)
        {
            int seat = Array.IndexOf(m_seatRank, rank);
            if (seat < 0)
                continue;

            bool beganHand = GroupOf(seat, HandSlotOffset).TryBegin(beat);
            bool beganTricks = GroupOf(seat, TricksSlotOffset).TryBegin(beat);
            if (beganHand || beganTricks)
                beat++;
        }

        m_groups[PileGroupIndex].TryBegin(beat);
    }

    public void AbandonAll()
    {
        foreach (var group in m_groups)
            group.Abandon();
    }

    private GatherGroup GroupOf(int seat, int slotOffset) => m_groups[seat * GroupSlotsPerSeat + slotOffset];

    private readonly record struct ClaimedCard(TransitionState State, Float3 DeckSlot, float Depth, int SubStackKey);
}
