/*
 * Pulses an icon's alpha between 0 and 1 while IsConnectionLost is set. The setter picks the first
 * target and makes the control visible; the animation tick moves the alpha, turns it at each end
 * and collapses the control once the last fade-out has finished. The icon can therefore outlast
 * the lost connection for a moment.
 */
using CardGame.Modern.GameTheme;
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>An icon in the bottom left corner that flashes while the connection to the game server is lost.</summary>
internal sealed class ConnectionLostIndicatorControl : LargestLayout
{
    public const float FlashLowGate = 0.1f;
    public const float MinVisibleAlpha = 0.001f;

    public static readonly TimeSpan FlashHalfPeriod = TimeSpan.FromMilliseconds(667);

    private readonly Image m_icon;
    private TransitionFloat m_alpha = new(FlashHalfPeriod, HudFades.Curve);

    public ConnectionLostIndicatorControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        m_icon = themeFactories.Core.CreateImage(gameThemeResources.ConnectionLostIcon, ItemAlignment.Near, ItemAlignment.Center);
        this.Aligned(ItemAlignment.Near, ItemAlignment.Far).Holding(m_icon).Collapsed();
    }

    public bool IsConnectionLost
    {
        get;
        set
        {
            if (value == field)
                return;

            (field, m_alpha.Value) = (value, value ? 1 : 0);
            if (value)
                DesiredVisibility = ItemVisibility.Visible;
            PropertyUpdated(UIPropertyTypeId.BaseColor);
        }
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        bool isFading = m_alpha.Step(ticker);
        // Turns only when a half period has ended: from 1 the next target is 0, from 0, which is
        // below the gate, it is 1, so a full flash takes 1334 ms. A forced or zero-length step
        // doesn't turn it.
        if (IsConnectionLost && !isFading && !ticker.ForceComplete && ticker.DeltaTime > TimeSpan.Zero)
            m_alpha.Value = m_alpha.Value <= FlashLowGate ? 1 : 0;

        m_icon.BaseColor = UIColor.MultiplyRGBA(UIColors.White, m_alpha.Value);
        if (!IsConnectionLost && !isFading && m_alpha.Value < MinVisibleAlpha)
            this.Collapsed();
        ticker.Report(IsConnectionLost || isFading, 0);
    }
}
