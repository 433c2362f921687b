/*
 * Times the three animations that concern a whole hand: the deal, the closing up of its rows and
 * the flip. Update calls AdvanceDeal first, since an open deal decides which face is wanted, and
 * AdvanceFlip once the fan has been read. Both also write a beat or ripple into each card's state,
 * from which ProfileOf later makes that card's own motion.
 */
using CardGame.GameFx.Motion;
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimplePlayerHand
{
    // The face that the hand was last turned to.
    private const byte FaceUnknown = 0;
    private const byte FaceDown = 1;
    private const byte FaceUp = 2;

    private AnimationWindow m_deal;
    private DealCadence m_dealCadence;
    /// <summary>
    /// While it is unknown, the first face is taken on without a flip.
    /// </summary>
    private byte m_faceState = FaceUnknown;
    private AnimationWindow m_flip;

    // A fan of several rows closes up into one, faces still showing, before it turns over.
    private AnimationWindow m_reflow;
    /// <summary>
    /// The rows of the update before, as Update writes it only after AdvanceFlip has read it.
    /// </summary>
    private int m_lastRowCount;
    private bool m_startedTurningOver;

    public bool IsDealing => m_deal.IsOpen;
    public bool IsDealingOrTurningOver => m_deal.IsOpen || m_flip.IsOpen || m_reflow.IsOpen;

    /// <summary>A flip began in the last update.</summary>
    public bool StartedTurningOver => m_startedTurningOver;

    private void AdvanceDeal(TimeSpan elapsed, ICardList cards, DealSeatOrder order, in DealCadence cadence)
    {
        int cardsPerPacket = cadence.IsDefault ? 1 : cadence.CardsPerPacket;
        int arriving = 0;
        int lastBeat = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            if (ArrivingFromDeck(cards, i) is not { } state)
                continue;

            // A new card has no depth to keep, so it gets a fresh one.
            state.HandStackSeat = Unseated;
            state.DealBeat = order.BeatOf(arriving++, cardsPerPacket);
            lastBeat = Math.Max(lastBeat, state.DealBeat);
        }

        // Topping up a hand is not a deal.
        if (arriving > 0 && arriving == cards.Count)
        {
            m_dealCadence = cadence;
            // The window is made for the highest beat, so it covers the last card to set out.
            // Update then makes the hand the owner, so the next frame finds no arrivals and counts
            // down.
            m_deal.OpenFor(CardMotionProfiles.DealToHand(lastBeat, cadence));
        }
        else
        {
            m_deal.Advance(elapsed);
        }
    }

    private void AdvanceFlip(TimeSpan elapsed, bool wantsBacks, ICardList cards, ReadOnlySpan<int> rows)
    {
        m_reflow.Advance(elapsed);
        if (m_reflow.IsOpen)
            return;

        byte wanted = wantsBacks ? FaceDown : FaceUp;
        // An empty hand keeps its last face, and the next cards are compared with that.
        if (cards.Count > 0 && wanted != m_faceState)
        {
            // The flip comes once the fan has closed up into one row.
            bool isAnimated = m_faceState != FaceUnknown && !IsDealing;
            if (isAnimated && wantsBacks && m_lastRowCount >= 2)
            {
                m_reflow.OpenFor(CardMotionProfile.Legacy(m_debugConfig.TransitionStepsTime));
                // The face state stays as it was, so the same difference is found again once the
                // reflow is over and the flip starts then.
                return;
            }

            // During a deal the hand wants backs and takes them on here unanimated, so faces shown
            // afterwards come with a flip.
            m_faceState = wanted;
            if (isAnimated)
            {
                StartFlip(wantsBacks, cards, rows);
                // Returning here spares the new window this frame's time.
                return;
            }
        }

        m_flip.Advance(elapsed);
    }

    private void StartFlip(bool toBacks, ICardList cards, ReadOnlySpan<int> rows)
    {
        Span<int> ripples = stackalloc int[cards.Count];
        HandStackOrder.ResolveFlipRipple(rows, toBacks, ripples);
        int lastRipple = 0;
        for (int i = 0; i < ripples.Length; i++)
        {
            cards[i].EnsureState(m_debugConfig.TransitionStepsTime).FlipRipple = ripples[i];
            lastRipple = Math.Max(lastRipple, ripples[i]);
        }

        m_flip.OpenFor(CardMotionProfiles.HandFlip(m_flipTransitionTime, lastRipple));
        m_startedTurningOver = true;
    }
}
