namespace CardEngine.Game.Server.Model;

/// <summary>The computer player of one seat, as the game world drives it.</summary>
public interface IAIPlayer
{
    bool ForceDefaultAI { get; set; }
    bool IsEnabled { get; }
    AIPlayerSkill Skill { get; }

    void SetAIThinkDelay(TimeSpan delay);
    void SetSkill(AIPlayerSkill skill);
    void SetEnableAI(bool bEnableAI);

    /// <summary>Answers the seat's pending command once the think delay is over. Does nothing unless enabled.</summary>
    void Update(bool bForceInstant);

    /// <summary>Answers at once for the person who holds the seat.</summary>
    void PlayForHuman();
}
