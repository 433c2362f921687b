/*
 * Keeps the trump, the point system and the display hints of a table, which a rule set changes
 * through IRulesEx. It also holds a reference to the players, used to check the receiver of an
 * event and archived after the base state.
 */
using CardEngine.Game.Shared.Model;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of the rules state.</summary>
internal sealed class RulesEx : RulesBase, IRulesEx
{
    /// <summary>
    /// Null in the empty sample, until an archive supplies it.
    /// </summary>
    private IConstArray<IPlayer>? m_players;

    public RulesEx(ShadowContext shadowContext, RuleSet ruleset, IRulesetActiveConfiguration activeHouseRules, IConstArray<IPlayer> players)
        : base(shadowContext, ruleset, new HouseRulesSettings(shadowContext, ruleset, activeHouseRules))
    {
        m_players = players;
        SetToDefaults();
    }

    /// <summary>An empty sample, for the registries to describe.</summary>
    public RulesEx(ShadowContext shadowContext)
        : base(shadowContext, RuleSet.Invalid, null)
    {
    }

    public PointSystem PointSystemEx { get => PointSystem; set => PointSystem = value; }

    /// <summary>
    /// Player -1 together with the invalid suit stands for no trump.
    /// </summary>
    public void ClearTrumpSuit() => SetTrumpSuit(-1, CardSuit.Invalid);

    public void SetTrumpSuit(int playerId, CardSuit suit) => (TrumpPlayerId, TrumpSuit) = (playerId, suit);

    public void SendEvent(int eventId, int playerId)
    {
        // With no players the comparison against null is false, so the event is dropped just as
        // for an id of -1 or one equal to the count.
        if (playerId >= 0 && playerId < m_players?.Count)
            SendOnRuleEvent(eventId, playerId);
    }

    public void SetPointsDisplayHints(DisplayPointsHints hint)
    {
        DisplayPointsHintsPrimary = hint;
        DisplayPointsHintsSecondary = hint;
        DisplayPointsHintsTertiaryScore = hint;
    }

    public void SetPointsDisplayHints(DisplayPointsType type, DisplayPointsHints hint) => SetHint(type, hint);

    public override void ProcessArchive(IArchive archive)
    {
        // Loading and saving both run through here, so the base state and the players keep the
        // same order either way.
        base.ProcessArchive(archive);
        archive.DoReference(ref m_players, "players");
    }
}
