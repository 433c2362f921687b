using CardEngine.Game.Server.Rules;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;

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
    private const int GroupCount = 9;
    private const int PileGroupIndex = 8;

    private float m_deckCardScale = 1.15f;
    private readonly GatherGroup[] m_groups;
    private readonly int[] m_seatRank = [0, 1, 2, 3];
    private bool m_beatStartedThisFrame;
    private bool m_stackLandingThisFrame;
    private readonly List<ClaimedCard> m_claims = [];

    // Of the group being begun, beside its riders: each rider's depth, and the sub-stack it lay in.
    private readonly List<float> m_riderDepths = [];
    private readonly List<int> m_riderSubStacks = [];
    private Quaternion m_deckRotation = Quaternion.Identity;
    private TimeSpan m_transitionTime = CardMotionProfiles.NormalTransitionTime;

    public DeckGatherDriver()
    {
        m_groups = new GatherGroup[GroupCount];
        for (int i = 0; i < GroupCount; i++)
            m_groups[i] = new GatherGroup();
    }

    public float DeckCardScale => m_deckCardScale;
    public bool BeatStartedThisFrame => m_beatStartedThisFrame;
    public bool StackLandingThisFrame => m_stackLandingThisFrame;
    public bool IsActive => Array.Exists(m_groups, static group => group.Phase != GatherPhase.Idle);

    public void SetDeckPlacement(in CardScenePlacement placement) => m_deckCardScale = placement.IsDefault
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

    /// <summary>Whether the card rides a stack on its way to the deck, and so is not the deck's to pose.</summary>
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
        m_claims.Clear();
        m_transitionTime = transitionTime;
        m_beatStartedThisFrame = m_stackLandingThisFrame = false;
        foreach (var group in m_groups)
        {
            if (group.Phase == GatherPhase.Idle)
                continue;

            group.Frame.Update(elapsed);
            for (int i = group.Riders.Count - 1; i >= 0; i--)
            {
                // A card that was dealt again on its way to the deck belongs to its hand now.
                if (group.Riders[i].Group == group.Frame)
                    group.Riders[i].Update(elapsed);
                else
                    group.RemoveRiderAt(i);
            }

            Advance(group, elapsed);
        }
    }

    /// <summary>Takes a card that has just come from a hand, the tricks or the pile.</summary>
    public bool TryClaim(TransitionState state, in Float3 deckSlot)
    {
        int groupIndex = state.OwnerId switch
        {
            CardOwner.Hand => (int)state.OwnerSeat * GroupSlotsPerSeat + HandSlotOffset,
            CardOwner.Tricks => (int)state.OwnerSeat * GroupSlotsPerSeat + TricksSlotOffset,
            CardOwner.Pile => PileGroupIndex,
            _ => -1,
        };
        if ((uint)groupIndex >= GroupCount)
            return false;

        m_claims.Add(new(state, groupIndex, deckSlot, state.Position.Z, state.OwnerSubStack));
        return true;
    }

    public void EndFrame(TimeSpan transitionTime)
    {
        m_transitionTime = transitionTime;
        if (m_claims.Count == 0)
            return;

        int beat = 0;
        for (int rank = 0; rank < SeatCount; rank++)
        {
            int seat = Array.IndexOf(m_seatRank, rank);
            if (seat < 0)
                continue;

            int hand = seat * GroupSlotsPerSeat + HandSlotOffset;
            int tricks = seat * GroupSlotsPerSeat + TricksSlotOffset;
            bool hasHand = HasClaims(hand);
            bool hasTricks = HasClaims(tricks);
            if (hasHand)
                BeginGroup(m_groups[hand], hand, beat);
            if (hasTricks)
                BeginGroup(m_groups[tricks], tricks, beat);
            if (hasHand || hasTricks)
                beat++;
        }

        if (HasClaims(PileGroupIndex))
            BeginGroup(m_groups[PileGroupIndex], PileGroupIndex, beat);
        m_claims.Clear();
    }

    public void AbandonAll()
    {
        foreach (var group in m_groups)
            Abandon(group);
    }

    private bool HasClaims(int groupIndex)
    {
        foreach (var claim in m_claims)
        {
            if (claim.GroupIndex == groupIndex)
                return true;
        }

        return false;
    }

    private readonly record struct ClaimedCard(TransitionState State, int GroupIndex, Float3 DeckSlot, float Depth, int SubStackKey);
}
