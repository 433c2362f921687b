using CardGame.GameFx;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Slides the layer of the corner buttons down below a banner bar, and back. A mutable struct: keep it in a field.</summary>
internal struct ButtonLayerSlide
{
    private TransitionFloat m_layerTopDp;
    private TransitionFloat m_spacerDp;
    private bool m_placed;

    public ButtonLayerSlide(TimeSpan slideTime)
    {
        SceneCheck.InRange(slideTime > TimeSpan.Zero, slideTime, "a slide needs a positive duration");
        m_layerTopDp = m_spacerDp = new(slideTime, HudFades.Curve);
    }

    public readonly DpValueF LayerTopDp => new(m_layerTopDp.Value);
    public readonly DpSize1DF SpacerDp => DpSize1DF.Create(Math.Max(m_spacerDp.Value, 0));
    public readonly DpValueF RestingButtonsTopDp => new(m_layerTopDp.ActualValue + m_spacerDp.ActualValue);
    public readonly bool IsSliding => !m_layerTopDp.IsCompleted || !m_spacerDp.IsCompleted;

    /// <summary>The first position is taken at once.</summary>
    public void MoveTo(DpValueF layerTopDp, DpSize1DF spacerDp, bool slides)
    {
        if (slides && m_placed)
            (m_layerTopDp.Value, m_spacerDp.Value) = (layerTopDp.Value, spacerDp.RawValue);
        else
            (m_layerTopDp.ActualValue, m_spacerDp.ActualValue, m_placed) = (layerTopDp.Value, spacerDp.RawValue, true);
    }

    public void Update(TimeSpan deltaTime)
    {
        m_layerTopDp.Update(deltaTime);
        m_spacerDp.Update(deltaTime);
    }
}
