/*
 * Holds the rules state that a table saves and replicates: the game played, the trump, the point
 * system, the house rules and one hint for each display place. Derived classes change it through
 * the protected setters and SetHint, while readers use the public properties. ProcessArchive and
 * Replicate each walk the same fields by reference, in different orders, so a new field has to be
 * added to both.
 */
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.ShadowApp.Shared;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the rules state.</summary>
public abstract class RulesBase(ShadowContext shadowContext, RuleSet ruleset, IHouseRuleSettings? houseRules)
    : ModelObject(shadowContext), IRules, IGameState, ISerializable
{
    // The display places, in the order in which their hints are saved and replicated.
    private static readonly (DisplayPointsType Type, string Name)[] g_places =
    [
        (DisplayPointsType.Primary, "displayPointsHintsPrimary"), (DisplayPointsType.Secondary, "displayPointsHintsSecondary"),
        (DisplayPointsType.Score, "displayPointsHintsScore"), (DisplayPointsType.Sandbags, "displayPointsSandbags"),
        (DisplayPointsType.Reserved1, "displayPointsReserved1"), (DisplayPointsType.Reserved2, "displayPointsReserved2"),
        (DisplayPointsType.Reserved3, "displayPointsReserved3"), (DisplayPointsType.Reserved4, "displayPointsReserved4"),
        (DisplayPointsType.Tertiary, "displayPointsReserved5"),
    ];

    /// <summary>
    /// Indexed by the numeric value of DisplayPointsType, not by position in g_places. Each type
    /// listed there must therefore have a value below the table's length.
    /// </summary>
    private readonly DisplayPointsHints[] m_displayPointsHints = new DisplayPointsHints[g_places.Length];
    private RuleSet m_ruleset = ruleset;
    private CardSuit m_trumpSuit;
    private int m_trumpPlayerId;
    private PointSystem m_pointSystem;
    /// <summary>
    /// May be null after construction, in which case HouseRules returns null until loading or
    /// replication fills it in.
    /// </summary>
    private IHouseRuleSettings m_houseRules = houseRules!;

    public event DOnRuleEvent? OnRuleEvent;

    public RuleSet RuleSet => m_ruleset;

    public IHouseRuleSettings HouseRules => m_houseRules;

    public PointSystem PointSystem { get => m_pointSystem; protected set => Set(ref m_pointSystem, value); }

    public CardSuit TrumpSuit { get => m_trumpSuit; protected set => Set(ref m_trumpSuit, value); }

    public int TrumpPlayerId { get => m_trumpPlayerId; protected set => Set(ref m_trumpPlayerId, value); }

    /// <summary>
    /// The cast to uint turns a negative type into a huge number, so one comparison rejects both
    /// ends of the range; -1 gives None.
    /// </summary>
    public DisplayPointsHints GetPointsDisplayHints(DisplayPointsType type) =>
        (uint)type < g_places.Length ? m_displayPointsHints[(int)type] : DisplayPointsHints.None;

    /// <summary>
    /// Resets the trump, the point system and three hints; the other hints, the rule set and the
    /// house rules stay as they are. The direct assignments bypass Set, hence the MarkDirty at the
    /// end.
    /// </summary>
    public void SetToDefaults()
    {
        m_trumpSuit = CardSuit.Invalid;
        m_trumpPlayerId = -1;
        m_pointSystem = PointSystem.HIGHEST_IS_BEST;
        SetHint(DisplayPointsType.Primary, DisplayPointsHints.Turn);
        SetHint(DisplayPointsType.Secondary, DisplayPointsHints.None);
        SetHint(DisplayPointsType.Score, DisplayPointsHints.Turn);
        MarkDirty();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        archive.DoEx(ref m_ruleset, "ruleSet");
        archive.DoEx(ref m_trumpSuit, "trumpSuit");
        archive.Do(ref m_trumpPlayerId, "trumpPlayerId");
        archive.DoEx(ref m_pointSystem, "pointSystem");
        // Each hint is saved under its own name from g_places, so renaming an entry changes the
        // save format.
        foreach (var (type, saveName) in g_places)
            archive.DoEx(ref m_displayPointsHints[(int)type], saveName);
        archive.DoReference(ref m_houseRules, "houseRules");
    }

    protected void SetHint(DisplayPointsType type, DisplayPointsHints hint)
    {
        if ((uint)type < g_places.Length)
            Set(ref m_displayPointsHints[(int)type], hint);
    }

    /// <summary>
    /// The event is read inside the lambda, so the handlers called are those subscribed when Raise
    /// runs it.
    /// </summary>
    protected void SendOnRuleEvent(int eventId, int playerId) => Raise(() => OnRuleEvent?.Invoke(this, eventId, playerId));

    protected override void Replicate(ReplicatedFields fields)
    {
        // These calls carry no names, so their order alone tells the fields apart.
        fields.DoEnum(ref m_ruleset);
        fields.DoEnum(ref m_pointSystem);
        fields.DoEnum(ref m_trumpSuit);
        fields.Do(ref m_trumpPlayerId);
        foreach (var (type, _) in g_places)
            fields.DoEnum(ref m_displayPointsHints[(int)type]);
        fields.DoObject(ref m_houseRules);
    }
}
