/*
 * Copies the player's delay settings into the base class's delay table and renews them when the
 * settings move. The constructor fills the table once, and each Update compares the current speed
 * with the remembered one before it calls UpdateDelays again. The animation speeds are read here
 * only on construction.
 */
using CardEngine.Game.Server.Model;
using CardGame.Service.Settings;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The game server's delays, following the player's speed settings while the game runs. Updated on the server's thread.</summary>
internal sealed class GameDelays2 : GameDelays
{
    private readonly IGameSettings m_options;
    private readonly bool m_bFastPlay;
    private SpeedSetting m_speed;
    private (int AIThink, int Trick, int EndRound) m_customDelays;

    public GameDelays2(IGameSettings options, bool bFastPlay)
        : base(AnimationSpeedsOf(Guard.NotNull(options)))
    {
        m_options = options;
        m_bFastPlay = bFastPlay;
        m_speed = options.Speed;
        UpdateDelays();
    }

    private (int, int, int) CurrentCustomDelays =>
        (m_options.CustomDelayAIThink, m_options.CustomDelayTrick, m_options.CustomDelayEndRound);

    public bool CustomSpeedChanged() => m_customDelays != CurrentCustomDelays;

    public void UpdateDelays()
    {
        // Taken together with the delays below, so that CustomSpeedChanged compares against the
        // values last applied.
        m_customDelays = CurrentCustomDelays;
        // Fast play removes only the AI's thinking time; the trick and end-of-round pauses still
        // follow the settings.
        SetDelay(DelayTypes.AIThinkDelay, m_bFastPlay ? TimeSpan.Zero : TimeSpan.FromMilliseconds(m_options.DelayAIThink));
        SetDelay(DelayTypes.TrickDelay, TimeSpan.FromMilliseconds(m_options.DelayTrick));
        SetDelay(DelayTypes.EndRoundDelay, TimeSpan.FromMilliseconds(m_options.DelayEndRound));
        SetDelay(DelayTypes.CardDealingDelay, DealPause);
    }

    public override void Update()
    {
        base.Update();
        var speed = m_options.Speed;
        // Editing a custom delay leaves Speed at Custom, so the three values are compared as well.
        // Under a preset they are ignored.
        if (speed != m_speed || (speed == SpeedSetting.Custom && CustomSpeedChanged()))
        {
            m_speed = speed;
            UpdateDelays();
        }
    }

    private static AnimationSpeeds AnimationSpeedsOf(IGameSettings options) => new(
        GameSpeedPresets.DealSpeedMultiplier(options.DealSpeed), GameSpeedPresets.DealSpeedMultiplier(options.GatherSpeed),
        GameSpeedPresets.DealSpeedMultiplier(options.CollectSpeed));
}
