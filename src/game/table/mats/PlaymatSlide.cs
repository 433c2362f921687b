/*
 * Blends a mat's position and axes from a remembered instance to the current layout. Begin stores
 * the start, Update advances the progress, and Apply gives the instance to draw.
 */
using CardGame.GameFx.Playmat;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Glides a playmat from where it was drawn to where the layout now puts it. A mutable struct: keep it in a field.</summary>
internal struct PlaymatSlide(TimeSpan slideTime)
{
    private PlaymatInstance m_from;
    /// <summary>
    /// Starts completed, so Apply returns the laid-out mat unchanged until the first Begin.
    /// </summary>
    private TransitionFloat m_progress = new(slideTime, TransitionType.EaseInOutSine) { ActualValue = 1 };

    public readonly bool IsSliding => !m_progress.IsCompleted;

    public static Float2 Lerp(Float2 from, Float2 to, float t) => from + (to - from) * t;

    public void Begin(in PlaymatInstance drawn, TimeSpan slideTime)
    {
        // A mat that was never drawn has nowhere to glide from.
        if (drawn.IsDefault)
            return;

        m_from = drawn;
        m_progress.SetTransitionTime(slideTime);
        // Jumps to 0 first; setting Value afterwards starts the transition to 1.
        m_progress.ActualValue = 0;
        m_progress.Value = 1;
    }

    public void Update(TimeSpan deltaTime) => m_progress.Update(deltaTime);

    /// <summary>
    /// The target is passed in on each call, so a layout that moves during the slide is still
    /// reached at its end.
    /// </summary>
    public readonly PlaymatInstance Apply(in PlaymatInstance laidOut) => !IsSliding || laidOut.IsDefault ? laidOut : laidOut with
    {
        ApexWorld = Lerp(m_from.ApexWorld, laidOut.ApexWorld, m_progress.Value),
        AlongWorldPerDp = Lerp(m_from.AlongWorldPerDp, laidOut.AlongWorldPerDp, m_progress.Value),
        TowardCentreWorldPerDp = Lerp(m_from.TowardCentreWorldPerDp, laidOut.TowardCentreWorldPerDp, m_progress.Value),
    };
}
