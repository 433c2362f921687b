/*
 * Keeps one opacity-like value between Gone and Shown; FadeIn and FadeOut only set its target, and
 * Update must be called with the elapsed time to move it.
 */
using CardGame.GameFx;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Fades all playmats in and out together. They start gone.</summary>
internal sealed class PlaymatFade
{
    public const float Shown = 1;
    public const float Gone = 0;

    private TransitionFloat m_fade;

    public PlaymatFade(TimeSpan fadeTime)
    {
        SceneCheck.InRange(fadeTime >= TimeSpan.Zero, fadeTime, "a fade cannot take negative time");
        m_fade = new(fadeTime, TransitionType.EaseInOutSine);
    }

    public float Value => m_fade.Value;
    /// <summary>
    /// Both tests are needed: a fade-in that has just begun still has the value 0 but is not
    /// completed.
    /// </summary>
    public bool IsFadedOut => m_fade.ActualValue <= Gone && m_fade.IsCompleted;

    public void FadeIn() => m_fade.Value = Shown;

    public void FadeOut() => m_fade.Value = Gone;

    public void Update(TimeSpan elapsed) => m_fade.Update(elapsed);
}
