using CardGame.GameFx.Motion;
using CardGame.GameFx.Scene;
using KV.Base.MathEx;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class DeckGatherDriver
{
    private enum GatherPhase : byte { Idle, Waiting, SquaringUp, Carrying }

    /// <summary>The cards from one place: they wait for their beat, square up where they lie, and are carried to the deck.</summary>
    private sealed class GatherGroup(DeckGatherDriver driver)
    {
        // From the deepest card to the top one. A run is a row of riders that lay in the same sub-stack.
        private readonly List<(TransitionState State, int Run)> m_riders = [];
        private int m_subStackCount;
        private GatherPhase m_phase;
        private Float3 m_carryTarget;
        private float m_sourceScale;
        private bool m_turnsOver;
        private bool m_landingSounded;
        private TimeSpan m_elapsed;
        private TimeSpan m_beatDelay;
        private TimeSpan m_landingCueAt;

        public CardPoseGroup Frame { get; } = new();
        public List<ClaimedCard> Claims { get; } = [];
        public bool IsActive => m_phase != GatherPhase.Idle;

        private TimeSpan TransitionTime => driver.m_transitionTime;

        /// <summary>Starts over with this frame's claims, if there are any.</summary>
        public bool TryBegin(int beat)
        {
            if (Claims.Count == 0)
                return false;

            Abandon();
            var centroid = BoardClaims();
            var rotation = m_riders[^1].State.Rotation;
            m_turnsOver = Float3.Dot(NormalOf(rotation), NormalOf(driver.m_deckRotation)) < 0;
            Frame.Begin(
                centroid, rotation, CardSceneMotion.StackFootprint(m_riders.Count, driver.DeckCardScale, Quaternion.Identity),
                CardSceneMotion.TowardCamera, TransitionTime, TransitionType.EaseInOutSine);
            foreach (var (state, _) in m_riders)
                state.AttachToGroup(Frame);

            m_beatDelay = CardMotionProfiles.GatherBeatDelay(TransitionTime, beat);
            m_landingCueAt = m_beatDelay + CardMotionProfiles.GatherLandingCueDelay(TransitionTime);
            (m_phase, m_landingSounded) = (GatherPhase.Waiting, false);
            Advance(TimeSpan.Zero);
            return true;
        }

        public void Update(TimeSpan elapsed)
        {
            if (!IsActive)
                return;

            Frame.Update(elapsed);
            for (int i = m_riders.Count - 1; i >= 0; i--)
            {
                // A card that was dealt again on its way to the deck belongs to its hand now.
                if (m_riders[i].State.Group == Frame)
                    m_riders[i].State.Update(elapsed);
                else
                    m_riders.RemoveAt(i);
            }

            Advance(elapsed);
        }

        /// <summary>Leaves the riders where they are, for the deck to pose.</summary>
        public void Abandon()
        {
            foreach (var (state, _) in m_riders)
            {
                state.DetachToWorld();
                state.SetScaleTransitionTime(TransitionTime);
            }

            m_riders.Clear();
            Frame.End();
            (m_phase, m_elapsed) = (GatherPhase.Idle, TimeSpan.Zero);
        }

        private static Float3 NormalOf(in Quaternion rotation) => rotation.Rotate(new Float3(0, 0, 1));

        /// <summary>Turns the claims into riders, and returns the point in the middle of them.</summary>
        private Float3 BoardClaims()
        {
            Float3 positionSum = default;
            Float3 slotSum = default;
            int? subStackKey = null;
            (m_subStackCount, m_sourceScale) = (0, 0);
            foreach (var claim in Claims.OrderByDescending(static claim => claim.Depth))
            {
                if (claim.SubStackKey != subStackKey)
                    m_subStackCount++;
                subStackKey = claim.SubStackKey;
                m_riders.Add((claim.State, m_subStackCount - 1));
                positionSum += claim.State.Position;
                slotSum += claim.DeckSlot;
                m_sourceScale = Math.Max(m_sourceScale, claim.State.Scale.X);
            }

            if (m_sourceScale <= 0)
                m_sourceScale = driver.DeckCardScale;
            m_carryTarget = slotSum / m_riders.Count;
            Claims.Clear();
            return positionSum / m_riders.Count;
        }

        private void Advance(TimeSpan elapsed)
        {
            m_elapsed += elapsed;
            if (m_riders.Count == 0)
                Abandon();
            else if (m_phase == GatherPhase.Waiting && m_elapsed >= m_beatDelay)
                SquareUp();
            else if (m_phase == GatherPhase.SquaringUp && m_elapsed >= m_beatDelay + CardMotionProfiles.GatherSquareUpTime(TransitionTime))
                Carry();
            else if (m_phase == GatherPhase.Carrying)
                Land();
        }

        private void SquareUp()
        {
            for (int i = 0; i < m_riders.Count; i++)
            {
                var (state, run) = m_riders[i];
                state.MotionProfile = CardMotionProfiles.GatherSquareUpBeat(TransitionTime, run, m_subStackCount);
                state.SetTargetRotation(Quaternion.Identity);
                state.Position = PlaceInStack(i, m_sourceScale);
            }

            driver.BeatStartedThisFrame = true;
            m_phase = GatherPhase.SquaringUp;
        }

        private void Carry()
        {
            var profile = CardMotionProfiles.GatherCarryBeat(TransitionTime);
            float scale = driver.DeckCardScale;
            Frame.ArmMove(m_carryTarget, driver.m_deckRotation, profile);
            for (int i = 0; i < m_riders.Count; i++)
            {
                var state = m_riders[i].State;
                state.MotionProfile = profile;
                state.Position = PlaceInStack(i, scale);
                state.SetScaleTransitionTime(profile.MoveTime, profile.StartDelay);
                state.Scale = new(scale, scale, scale);
            }

            m_phase = GatherPhase.Carrying;
        }

        private void Land()
        {
            if (!m_landingSounded && (m_elapsed >= m_landingCueAt || Frame.Completed))
                m_landingSounded = driver.StackLandingThisFrame = true;
            if (Frame.Completed)
                Abandon();
        }

        private Float3 PlaceInStack(int rider, float cardScale) =>
            new(0, 0, CardSceneDepth.CentredStackSlot(m_turnsOver ? m_riders.Count - 1 - rider : rider, m_riders.Count, cardScale));
    }
}
