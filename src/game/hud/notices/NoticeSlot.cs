/*
 * Runs one reusable control through the life of a notice. Enter starts it, and each Advance moves
 * the fade and the hold time on and takes at most one step through the phases, up to Done. The
 * owner must then call Leave, which makes the slot Idle and free for another Enter. Both fades
 * share m_alpha, whose value Advance copies into the control's colour.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal enum SlotPhase
{
    Idle,

    /// <summary>Takes its room but can't be seen, until the older notices have slid out of its way.</summary>
    WaitForScroll,
    FadeIn,
    Hold,
    FadeOut,
    Done,
}

/// <summary>One pooled control of a notice stack, and how far its notice has come: it fades in, holds and fades out.</summary>
internal sealed class NoticeSlot<TChild>
    where TChild : UIElement
{
    private readonly TimeSpan m_fadeInTime;
    private readonly TimeSpan m_fadeOutTime;
    private TransitionFloat m_alpha;
    private TimeSpan m_holdTimeLeft;

    public NoticeSlot(TChild child, TimeSpan fadeInTime, TimeSpan fadeOutTime)
    {
        (Child, m_fadeInTime, m_fadeOutTime) = (child.Collapsed(), fadeInTime, fadeOutTime);
        Child.BaseColor = UIColors.TransparentBlack;
        m_alpha = new(fadeInTime, HudFades.Curve);
    }

    public TChild Child { get; }
    public SlotPhase Phase { get; private set; }
    /// <summary>
    /// A waiting notice counts although it can't be seen yet; one that fades out no longer counts,
    /// although it still takes room.
    /// </summary>
    public bool IsActive => Phase is SlotPhase.WaitForScroll or SlotPhase.FadeIn or SlotPhase.Hold;

    public void Enter(TimeSpan holdTime, bool waitsForScroll)
    {
        (m_holdTimeLeft, Phase) = (holdTime, SlotPhase.WaitForScroll);
        Child.ShownIf(true).BaseColor = UIColors.TransparentBlack;
        if (!waitsForScroll)
            Phase = BeginFade(SlotPhase.FadeIn);
    }

    public void Leave()
    {
        Phase = SlotPhase.Idle;
        Child.Collapsed();
    }

    public void FinishFade() => m_alpha.ForceComplete();

    /// <summary>
    /// Hold time runs only in calls that begin in Hold, so the step that ends the fade-in isn't
    /// taken off it. With 2 s to hold and steps of 0.5 s, the fourth such call begins the fade-out.
    /// After FinishFade the phase changes only at the next call.
    /// </summary>
    public void Advance(TimeSpan step, bool isScrolling)
    {
        m_alpha.Update(step);
        if (Phase == SlotPhase.Hold)
            m_holdTimeLeft -= step;

        Phase = Phase switch
        {
            SlotPhase.WaitForScroll when !isScrolling => BeginFade(SlotPhase.FadeIn),
            SlotPhase.FadeIn when m_alpha.IsCompleted => SlotPhase.Hold,
            SlotPhase.Hold when m_holdTimeLeft <= TimeSpan.Zero => BeginFade(SlotPhase.FadeOut),
            SlotPhase.FadeOut when m_alpha.IsCompleted => SlotPhase.Done,
            _ => Phase,
        };
        Child.BaseColor = UIColor.MultiplyRGBA(UIColors.White, m_alpha.Value);
    }

    private SlotPhase BeginFade(SlotPhase fade)
    {
        // The length goes in before the new target, as the two fades share one transition and may
        // differ in length.
        m_alpha.SetTransitionTime(fade == SlotPhase.FadeIn ? m_fadeInTime : m_fadeOutTime);
        m_alpha.Value = fade == SlotPhase.FadeIn ? 1 : 0;
        return fade;
    }
}
