/*
 * Holds the rules state that a table shows: the rule set, trump, point system, house rules and one
 * display hint for each display place. The hints can be read one by one or through
 * GetPointsDisplayHints, and set by place through SetHint, which goes through the properties. A
 * derived class changes the state through the protected setters and announces happenings with
 * SendOnRuleEvent. ProcessArchive saves the state by name, and Replicate sends it by position, so
 * a new field has to be added to both if it must survive a load and reach the replicas.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the rules state.</summary>
public abstract class RulesBase(ShadowContext shadowContext, RuleSet ruleset, IHouseRuleSettings? houseRules)
    : ModelObject(shadowContext), IRules, IGameState, ISerializable
{
    private RuleSet m_ruleset = ruleset;
    private CardSuit m_trumpSuit;
    /// <summary>
    /// Starts at 0 on construction and becomes -1 only in SetToDefaults, so a fresh object does not
    /// yet hold the default.
    /// </summary>
    private int m_trumpPlayerId;
    private PointSystem m_pointSystem;
    /// <summary>
    /// Each display place has its own field, property, save key and replicated slot, and a case in
    /// both GetPointsDisplayHints and SetHint. A new place has to be added to all of them.
    /// </summary>
    private DisplayPointsHints m_displayPointsHintsPrimary;
    private DisplayPointsHints m_displayPointsHintsSecondary;
    private DisplayPointsHints m_displayPointsHintsScore;
    private DisplayPointsHints m_displayPointsHintsSandbags;
    private DisplayPointsHints m_displayPointsHintsReserved1;
    private DisplayPointsHints m_displayPointsHintsReserved2;
    private DisplayPointsHints m_displayPointsHintsReserved3;
    private DisplayPointsHints m_displayPointsHintsReserved4;
    private DisplayPointsHints m_displayPointsHintsTertiary;
    /// <summary>
    /// The constructor accepts null, and the ! hides that from the compiler. HouseRules then
    /// returns null, despite its type, until a load or a replicated read supplies the settings.
    /// </summary>
    private IHouseRuleSettings m_houseRules = houseRules!;

    public event DOnRuleEvent? OnRuleEvent;

    public RuleSet RuleSet => m_ruleset;

    /// <summary>
    /// Has no setter: after construction, only ProcessArchive and Replicate can replace the
    /// settings.
    /// </summary>
    public IHouseRuleSettings HouseRules => m_houseRules;

    public PointSystem PointSystem { get => m_pointSystem; protected set => Set(ref m_pointSystem, value); }

    public CardSuit TrumpSuit { get => m_trumpSuit; protected set => Set(ref m_trumpSuit, value); }

    public int TrumpPlayerId { get => m_trumpPlayerId; protected set => Set(ref m_trumpPlayerId, value); }

    public DisplayPointsHints DisplayPointsHintsPrimary
    {
        get => m_displayPointsHintsPrimary;
        protected set => Set(ref m_displayPointsHintsPrimary, value);
    }

    public DisplayPointsHints DisplayPointsHintsSecondary
    {
        get => m_displayPointsHintsSecondary;
        protected set => Set(ref m_displayPointsHintsSecondary, value);
    }

    public DisplayPointsHints DisplayPointsHintsScore
    {
        get => m_displayPointsHintsScore;
        protected set => Set(ref m_displayPointsHintsScore, value);
    }

    /// <summary>
    /// Backed by the sandbags hint, which DisplayPointsType.Sandbags selects; the word order
    /// differs from that of the primary, secondary and score properties.
    /// </summary>
    public DisplayPointsHints DisplayPointsSandbagsScore
    {
        get => m_displayPointsHintsSandbags;
        protected set => Set(ref m_displayPointsHintsSandbags, value);
    }

    public DisplayPointsHints DisplayPointsHintsTertiaryScore
    {
        get => m_displayPointsHintsTertiary;
        protected set => Set(ref m_displayPointsHintsTertiary, value);
    }

    public DisplayPointsHints DisplayPointsReserved1Score
    {
        get => m_displayPointsHintsReserved1;
        protected set => Set(ref m_displayPointsHintsReserved1, value);
    }

    public DisplayPointsHints DisplayPointsReserved2Score
    {
        get => m_displayPointsHintsReserved2;
        protected set => Set(ref m_displayPointsHintsReserved2, value);
    }

    public DisplayPointsHints DisplayPointsReserved3Score
    {
        get => m_displayPointsHintsReserved3;
        protected set => Set(ref m_displayPointsHintsReserved3, value);
    }

    public DisplayPointsHints DisplayPointsReserved4Score
    {
        get => m_displayPointsHintsReserved4;
        protected set => Set(ref m_displayPointsHintsReserved4, value);
    }

    /// <returns><see cref="DisplayPointsHints.None"/> for a type that names no display place.</returns>
    public DisplayPointsHints GetPointsDisplayHints(DisplayPointsType type) => type switch
    {
        DisplayPointsType.Primary => m_displayPointsHintsPrimary,
        DisplayPointsType.Secondary => m_displayPointsHintsSecondary,
        DisplayPointsType.Score => m_displayPointsHintsScore,
        DisplayPointsType.Sandbags => m_displayPointsHintsSandbags,
        DisplayPointsType.Tertiary => m_displayPointsHintsTertiary,
        DisplayPointsType.Reserved1 => m_displayPointsHintsReserved1,
        DisplayPointsType.Reserved2 => m_displayPointsHintsReserved2,
        DisplayPointsType.Reserved3 => m_displayPointsHintsReserved3,
        DisplayPointsType.Reserved4 => m_displayPointsHintsReserved4,
        _ => DisplayPointsHints.None,
    };

    /// <summary>
    /// Overwrites trump, point system and the first three hints, so a derived class that wants
    /// other values must set them after this call. The rule set, the house rules and the remaining
    /// hints keep their values.
    /// </summary>
    public void SetToDefaults()
    {
        // Suit and player are reset as a pair, to Invalid and -1. Both are written past their
        // properties, so they rely on the MarkDirty at the end.
        m_trumpSuit = CardSuit.Invalid;
        m_trumpPlayerId = -1;
        m_pointSystem = PointSystem.HIGHEST_IS_BEST;
        // With these values the primary and score places show the turn hint and the secondary
        // place shows none.
        DisplayPointsHintsPrimary = DisplayPointsHints.Turn;
        DisplayPointsHintsSecondary = DisplayPointsHints.None;
        DisplayPointsHintsScore = DisplayPointsHints.Turn;
        MarkDirty();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        // The rule set given to the constructor is replaced by the saved one on a load.
        archive.DoEx(ref m_ruleset, "ruleSet");
        archive.DoEx(ref m_trumpSuit, "trumpSuit");
        archive.Do(ref m_trumpPlayerId, "trumpPlayerId");
        archive.DoEx(ref m_pointSystem, "pointSystem");
        archive.DoEx(ref m_displayPointsHintsPrimary, "displayPointsHintsPrimary");
        archive.DoEx(ref m_displayPointsHintsSecondary, "displayPointsHintsSecondary");
        archive.DoEx(ref m_displayPointsHintsScore, "displayPointsHintsScore");
        // From here on the keys lack the word Hints that the fields carry. They have to stay as
        // they are for existing saves to be read.
        archive.DoEx(ref m_displayPointsHintsSandbags, "displayPointsSandbags");
        archive.DoEx(ref m_displayPointsHintsReserved1, "displayPointsReserved1");
        archive.DoEx(ref m_displayPointsHintsReserved2, "displayPointsReserved2");
        archive.DoEx(ref m_displayPointsHintsReserved3, "displayPointsReserved3");
        archive.DoEx(ref m_displayPointsHintsReserved4, "displayPointsReserved4");
        // The tertiary hint is stored under the key of a fifth reserved place. Renaming the key to
        // match the field would lose the value in existing saves.
        archive.DoEx(ref m_displayPointsHintsTertiary, "displayPointsReserved5");
        archive.DoReference(ref m_houseRules, "houseRules");
    }

    /// <summary>Sets the hint of one display place; a type that names none is ignored.</summary>
    protected void SetHint(DisplayPointsType type, DisplayPointsHints hint)
    {
        // Assigns through the properties and not the fields, so each change passes through Set.
        // There is no default case, which is why an unknown type changes nothing.
        switch (type)
        {
            case DisplayPointsType.Primary: DisplayPointsHintsPrimary = hint; break;
            case DisplayPointsType.Secondary: DisplayPointsHintsSecondary = hint; break;
            case DisplayPointsType.Score: DisplayPointsHintsScore = hint; break;
            case DisplayPointsType.Sandbags: DisplayPointsSandbagsScore = hint; break;
            case DisplayPointsType.Tertiary: DisplayPointsHintsTertiaryScore = hint; break;
            case DisplayPointsType.Reserved1: DisplayPointsReserved1Score = hint; break;
            case DisplayPointsType.Reserved2: DisplayPointsReserved2Score = hint; break;
            case DisplayPointsType.Reserved3: DisplayPointsReserved3Score = hint; break;
            case DisplayPointsType.Reserved4: DisplayPointsReserved4Score = hint; break;
        }
    }

    /// <summary>
    /// Passes both numbers on unchanged and does not check them; their meaning is left to the
    /// caller and the handlers.
    /// </summary>
    protected void SendOnRuleEvent(int eventId, int playerId) => Raise(OnRuleEvent, handler => handler(this, eventId, playerId));

    protected override void Replicate(ReplicatedFields fields)
    {
        // The order here is the layout of the replicated data and differs from that of
        // ProcessArchive: the point system comes before the trump suit. The two need not match,
        // but sender and receiver must both use this one.
        fields.DoEnum(ref m_ruleset);
        fields.DoEnum(ref m_pointSystem);
        fields.DoEnum(ref m_trumpSuit);
        fields.Do(ref m_trumpPlayerId);
        fields.DoEnum(ref m_displayPointsHintsPrimary);
        fields.DoEnum(ref m_displayPointsHintsSecondary);
        fields.DoEnum(ref m_displayPointsHintsScore);
        fields.DoEnum(ref m_displayPointsHintsSandbags);
        fields.DoEnum(ref m_displayPointsHintsReserved1);
        fields.DoEnum(ref m_displayPointsHintsReserved2);
        fields.DoEnum(ref m_displayPointsHintsReserved3);
        fields.DoEnum(ref m_displayPointsHintsReserved4);
        fields.DoEnum(ref m_displayPointsHintsTertiary);
        fields.DoObject(ref m_houseRules);
    }
}
