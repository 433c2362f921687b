using CardGame.GameFx;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Fades a corner button in and out. It starts hidden. A mutable struct: keep it in a field.</summary>
internal struct CornerButtonFade
{
    private TransitionUIColor m_color;

    public CornerButtonFade(TimeSpan fadeTime)
    {
        SceneCheck.InRange(fadeTime > TimeSpan.Zero, fadeTime, "a fade needs a positive duration");
        m_color = HudFades.StartingHidden(fadeTime);
    }

    public bool IsShown { get; private set; }
    public readonly UIColor Color => m_color.Value;
    public readonly bool AcceptsInput => IsShown;
    public readonly ItemVisibility Visibility => !IsShown && m_color.IsCompleted ? ItemVisibility.Hidden : ItemVisibility.Visible;

    public void SetShown(bool shown) => (IsShown, m_color.Value) = (shown, HudFades.ShownColor(shown));

    public void Update(TimeSpan deltaTime) => m_color.Update(deltaTime);
}
