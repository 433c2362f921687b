/*
 * Holds a computer player's skill and name, and keeps the starting value of both so that a change
 * can be undone.
 */
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model;

/// <summary>The computer player of one seat.</summary>
public class AIPlayerConfig(AIPlayerSkill skill, string name, AIPlayerId uniqueId, int aiTestId = 0)
{
    public const int MAX_LENGTH = 12;

    private readonly string m_defaultName = name;

    public string Name { get; private set; } = name;

    public AIPlayerSkill Skill { get; set; } = skill;

    public AIPlayerSkill DefaultSkill { get; } = skill;

    public AIPlayerId UniqueId { get; } = uniqueId;

    public int AITestId { get; } = aiTestId;

    /// <summary>
    /// Drops the low eight bits: a skill of 0x0300 gives 3, and so does 0x0380.
    /// </summary>
    public int SkillStars => (int)Skill >> 8;

    public void ResetName() => Name = m_defaultName;

    /// <summary>Keeps the first <see cref="MAX_LENGTH"/> ASCII characters.</summary>
    public void SetName(string? name)
    {
        // Null is only logged and the old name stays. Filtering comes before cutting, so dropped
        // characters don't use up the limit.
        if (name is null)
            ExceptionLog.Add(LogEntryType.Warning, new ArgumentNullException(nameof(name)));
        else if (name != Name)
            Name = string.Concat(name.Where(char.IsAscii).Take(MAX_LENGTH));
    }
}
