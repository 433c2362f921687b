/*
 * Runs the ring's animation as a state machine. UpdateAnimation advances both transitions and then
 * repeats Step until the mode settles. While work goes on, Grow moves the end angle ahead and
 * Shrink brings the start angle after it, in turn. Once the work is finished, Fill closes the
 * ring, HideWait fades it and Hidden ends the animation; work that resumes leads back to the chase
 * from any of these.
 */
using KV.Base.Exceptions;
using KV.Graphics2.Transition;

namespace KV.UI3.Build.Control;

internal partial class CircularProgressIndicator
{
    private enum ChaseMode
    {
        Reset,
        BackChasingFrontBegin,
        BackChasingFrontWait,
        FrontChasingBackBegin,
        FrontChasingBackWait,
        FillWait,
        HideWait,
        UnhideWait,
        Hidden,
    }

    /// <summary>The two ends of a turning arc take turns to run. When the work is done the ring closes, thins and fades.</summary>
    private struct AnimationRecord()
    {
        private const float ChaseStartTarget = 0.1f;
        private const float ChaseEndTarget = 0.75f;
        /// <summary>
        /// This is 160 degrees a second, or one turn in 2.25 seconds.
        /// </summary>
        private const float RotationRadiansPerSecond = 2.7925267f;

        private ChaseMode m_mode;
        /// <summary>
        /// One transition serves both angles, as only one runs at a time; BeginRun loads it with
        /// the angle about to move.
        /// </summary>
        private TransitionFloat m_chaseAngle = new(TimeSpan.FromMilliseconds(750));
        private TransitionFloat m_vanishProgress = new(TimeSpan.FromMilliseconds(250)) { ActualValue = 1 };
        private float m_rotationOffsetAngle;
        private float m_startAngle;
        private float m_endAngle;

        public float Progress { get; private set; }
        public readonly float CurrentStartAngle => m_rotationOffsetAngle + m_startAngle;
        public readonly float Vanish => m_vanishProgress.Value;
        public readonly float Alpha => Vanish;
        public readonly bool IsAnimating => m_mode != ChaseMode.Hidden;

        /// <summary>
        /// Starts from a fresh record, so the angles and Progress go back to 0 and Vanish to 1.
        /// </summary>
        public void ForceCompleteAnimation(bool isFinished) => this = new() { m_mode = isFinished ? ChaseMode.Hidden : ChaseMode.Reset };

        public void SetIsProgressFinished(bool isFinished)
        {
            // Only Hidden needs waking here, since it reports no animation; in the other modes
            // Step reads isFinished itself.
            if (!isFinished && m_mode == ChaseMode.Hidden)
            {
                m_mode = ChaseMode.Reset;
            }
        }

        public void UpdateAnimation(TimeSpan elapsed, bool isFinished)
        {
            m_chaseAngle.Update(elapsed);
            m_vanishProgress.Update(elapsed);
            // The first tick goes from Reset through BackChasingFrontBegin to BackChasingFrontWait
            // and stops there, as the run has only begun.
            for (var next = Step(isFinished); next != m_mode; next = Step(isFinished))
            {
                m_mode = next;
            }

            // The ring stands still while it fades out or is hidden.
            if (m_mode is not (ChaseMode.HideWait or ChaseMode.Hidden))
            {
                m_rotationOffsetAngle = (m_rotationOffsetAngle + (float)elapsed.TotalSeconds * RotationRadiansPerSecond) % TotalAngle;
            }
        }

        private ChaseMode Step(bool isFinished) => m_mode switch
        {
            ChaseMode.Reset => Restart(),
            ChaseMode.BackChasingFrontBegin => BeginRun(ref m_endAngle, ChaseMode.BackChasingFrontWait),
            ChaseMode.BackChasingFrontWait => Grow(isFinished),
            ChaseMode.FrontChasingBackBegin => BeginRun(ref m_startAngle, ChaseMode.FrontChasingBackWait),
            ChaseMode.FrontChasingBackWait => Shrink(isFinished),
            ChaseMode.FillWait => Fill(isFinished),
            ChaseMode.HideWait => Fade(0) ? ChaseMode.Hidden : isFinished ? m_mode : ChaseMode.UnhideWait,
            ChaseMode.UnhideWait => Fade(1) ? ChaseMode.FrontChasingBackBegin : isFinished ? ChaseMode.HideWait : m_mode,
            ChaseMode.Hidden => isFinished ? m_mode : ChaseMode.Reset,
            _ => throw new InternalErrorException($"Unknown mode {m_mode}"),
        };

        private ChaseMode Restart()
        {
            // This also clears m_mode, so the loop in UpdateAnimation must store the returned mode
            // afterwards.
            this = new();
            return ChaseMode.BackChasingFrontBegin;
        }

        // The runner is one of the two angles, so it is read after they have been wrapped.
        private ChaseMode BeginRun(ref float runner, ChaseMode next)
        {
            // Both angles drop by one turn together, which leaves the arc as it was and keeps the
            // numbers from growing without end.
            if (m_startAngle >= TotalAngle)
            {
                m_startAngle -= TotalAngle;
                m_endAngle -= TotalAngle;
            }

            m_chaseAngle.ActualValue = runner;
            return next;
        }

        /// <summary>
        /// From 0, the end runs to 0.75 of a turn, about 4.71. Shrink then takes the start to 4.71
        /// - 0.63 = 4.08, and the next Grow takes the end to 8.80.
        /// </summary>
        private ChaseMode Grow(bool isFinished)
        {
            var hasArrived = Run(ref m_endAngle, m_startAngle + ChaseEndTarget * TotalAngle);
            return isFinished ? ChaseMode.FillWait : hasArrived ? Arrive(ChaseEndTarget, ChaseMode.FrontChasingBackBegin) : m_mode;
        }

        private ChaseMode Shrink(bool isFinished)
        {
            var hasArrived = Run(ref m_startAngle, m_endAngle - ChaseStartTarget * TotalAngle);
            // The transition has been carrying the start angle, so it must be reloaded with the
            // end angle before Fill can move that. Grow needs no such step.
            return isFinished ? BeginRun(ref m_endAngle, ChaseMode.FillWait)
                : hasArrived ? Arrive(ChaseStartTarget, ChaseMode.BackChasingFrontBegin)
                : m_mode;
        }

        /// <summary>
        /// If work resumes before the ring closes, an arc of three quarters or more must shrink
        /// first, because Grow would pull its end backwards.
        /// </summary>
        private ChaseMode Fill(bool isFinished) =>
            Run(ref m_endAngle, m_startAngle + TotalAngle) ? Arrive(1, ChaseMode.HideWait)
            : isFinished ? m_mode
            : Progress >= ChaseEndTarget ? ChaseMode.FrontChasingBackBegin
            : ChaseMode.BackChasingFrontBegin;

        private bool Run(ref float runner, float target)
        {
            m_chaseAngle.Value = target;
            runner = m_chaseAngle.Value;
            Progress = (m_endAngle - m_startAngle) / TotalAngle;
            return m_chaseAngle.IsCompleted;
        }

        private ChaseMode Arrive(float progress, ChaseMode next)
        {
            // Stores the exact fraction in place of the one Run derived from the angles.
            Progress = progress;
            return next;
        }

        /// <summary>
        /// After a fade back in, Step goes on with FrontChasingBackBegin, because the ring is still
        /// closed and has to shorten first.
        /// </summary>
        private bool Fade(float target)
        {
            m_vanishProgress.Value = target;
            return m_vanishProgress.IsCompleted;
        }
    }
}
