namespace CardEngine.Game.Server.Model;

/// <summary>Lets a rule set tell the view about its rules.</summary>
public interface IRulesEx : IRules
{
    PointSystem PointSystemEx { get; set; }

    void ClearTrumpSuit();
    void SetTrumpSuit(int playerId, CardSuit suit);

    /// <summary>Raises a <see cref="RuleEvent"/>, unless there is no such player.</summary>
    void SendEvent(int eventId, int playerId);

    /// <summary>Sets the primary, secondary and tertiary places.</summary>
    void SetPointsDisplayHints(DisplayPointsHints hint);

    void SetPointsDisplayHints(DisplayPointsType type, DisplayPointsHints hint);
}
