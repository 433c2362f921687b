/*
 * Keeps a page together with the transition of its opacity; being a mutable struct, it must be
 * updated in place.
 */
using KV.Graphics2.Transition;

namespace KV.App3.Activity.Social.Controls;

/// <summary>A page and its opacity.</summary>
public struct AnimatedPageRecord
{
    private TransitionFloat m_alpha;

    public AnimatedPageRecord(PageControlBase control, TimeSpan duration, TransitionType curve, bool visible)
    {
        Control = control;
        // ActualValue sets the starting opacity, so a new page begins fully shown or fully
        // transparent and not in the middle of a fade.
        m_alpha = new(duration, curve) { ActualValue = visible ? 1 : 0 };
    }

    public PageControlBase Control { get; }

    /// <summary>Reads the current opacity; setting it starts a fade.</summary>
    public float Alpha { readonly get => m_alpha.Value; set => m_alpha.Value = value; }

    public readonly bool IsAnimating => !m_alpha.IsCompleted;

    public void Update(TimeSpan elapsed) => m_alpha.Update(elapsed);

    public void ForceComplete() => m_alpha.ForceComplete();
}
