using CardGame.GameFx.Motion;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The time that a hand-wide animation has left to run.</summary>
internal struct AnimationWindow
{
    private TimeSpan m_remaining;

    public readonly bool IsOpen => m_remaining > TimeSpan.Zero;

    /// <summary>Stays open until a card that moves by this profile has landed.</summary>
    public void OpenFor(in CardMotionProfile profile) => m_remaining = profile.StartDelay + profile.MoveTime;

    public void Advance(TimeSpan elapsed) => m_remaining = PoseAnimator.CountDown(m_remaining, elapsed);
}
