/*
 * Keeps a card's own suit and type apart from the values that the rules give it. Derived classes
 * change state through the protected setters; those for rule-based values also go through
 * SetRuleBased, which reports a change to the AllCardMonitor if the card has one. SetToDefaults
 * writes the fields directly, then marks the card dirty and notifies the monitor once at the end.
 * ProcessArchive and Replicate pass the fields by reference and carry the two flags and the custom
 * value packed in one byte.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Exceptions;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a card.</summary>
internal abstract class CardBase(ShadowContext shadowContext) : ModelObject(shadowContext), ICard, IGameState, ISerializable
{
    /// <summary>
    /// The custom value starts at bit 2, above the two flags, and has the six bits that are left in
    /// the byte, hence the limit of 63.
    /// </summary>
    public const int SHIFT_CUSTOM_VALUE = 2;
    public const int CUSTOM_VALUE_MAX = 63;

    private CardSuit m_suit;
    private byte m_typeId;
    private CardSuit m_ruleBasedSuit;
    private byte m_ruleBasedTypeId;
    private int m_ruleBasedValue;
    private int m_ruleBasedPoints;
    private int m_id;
    private int m_groupIdx;
    private IPlayer? m_lastPlayer;
    private bool m_bCanBeSelected;
    private bool m_bShow;
    private byte m_customValue;
    private AllCardMonitor? m_cardMonitor;

    protected CardBase(ShadowContext shadowContext, int id, CardSuit suit, CardTypeId typeId, AllCardMonitor? cardMonitor)
        : this(shadowContext)
    {
        m_id = id;
        m_suit = suit;
        m_typeId = (byte)typeId;
        m_cardMonitor = cardMonitor;
    }

    [Flags]
    private enum Flags : byte
    {
        CanBeSelected = 1,
        Show = 2,
        /// <summary>
        /// 63 &lt;&lt; 2 is 252, so the mask covers bits 2 to 7 and overlaps neither flag.
        /// </summary>
        CustomValueMask = CUSTOM_VALUE_MAX << SHIFT_CUSTOM_VALUE,
    }

    public int Id => m_id;

    public CardSuit Suit => m_suit;

    public int Type => m_typeId;

    public CardTypeId TypeId => (CardTypeId)m_typeId;

    public CardSuit RuleBasedSuit { get => m_ruleBasedSuit; protected set => SetRuleBased(ref m_ruleBasedSuit, value); }

    public int RuleBasedType { get => m_ruleBasedTypeId; protected set => SetRuleBased(ref m_ruleBasedTypeId, (byte)value); }

    public CardTypeId RuleBasedTypeId { get => (CardTypeId)RuleBasedType; protected set => RuleBasedType = (int)value; }

    public int RuleBasedValue { get => m_ruleBasedValue; protected set => SetRuleBased(ref m_ruleBasedValue, value); }

    public int RuleBasedPoints { get => m_ruleBasedPoints; protected set => SetRuleBased(ref m_ruleBasedPoints, value); }

    public int GroupIdx { get => m_groupIdx; protected set => Set(ref m_groupIdx, value); }

    public IPlayer? LastPlayer { get => m_lastPlayer; protected set => Set(ref m_lastPlayer, value); }

    public bool CanBeSelected { get => m_bCanBeSelected; protected set => Set(ref m_bCanBeSelected, value); }

    public bool Show { get => m_bShow; protected set => Set(ref m_bShow, value); }

    public byte CustomValue
    {
        get => m_customValue;
        // The check comes before the store because a larger value would not survive the packing:
        // 64 << 2 is 256, which the cast to a byte turns into 0.
        protected set => Set(ref m_customValue, value <= CUSTOM_VALUE_MAX ? value : throw new OutOfBoundsException("OutOfRange"));
    }

    /// <summary>Leaves the rule-based value and points, which the deck assigns.</summary>
    public virtual void SetToDefaults()
    {
        m_groupIdx = 0;
        m_lastPlayer = null;
        // Zero clears the selectable and show flags and the custom value together.
        DecodeFlags(0);
        m_ruleBasedSuit = m_suit;
        // A joker's rule-based type comes from its suit, whatever type id it was created with.
        m_ruleBasedTypeId = m_suit == CardSuit.Joker ? (byte)CardTypeId.Joker : m_typeId;
        MarkDirty();
        m_cardMonitor?.CardModified();
    }

    public virtual void ProcessArchive(IArchive archive)
    {
        // Packed before and unpacked after the calls, so the same code serves an archive that
        // reads the byte and one that writes it.
        byte flags = EncodeFlags();
        archive.DoEx(ref m_suit, "suit");
        archive.Do(ref m_typeId, "typeId");
        archive.DoEx(ref m_ruleBasedSuit, "ruleBasedSuit");
        archive.Do(ref m_ruleBasedTypeId, "ruleBasedTypeId");
        archive.Do(ref m_ruleBasedValue, "ruleBasedValue");
        archive.Do(ref m_ruleBasedPoints, "ruleBasedPoints");
        archive.Do(ref m_id, "id");
        archive.Do(ref m_groupIdx, "groupIdx");
        archive.DoReference(ref m_lastPlayer, "lastPlayer");
        archive.Do(ref m_bCanBeSelected, "canBeSelected");
        archive.Do(ref flags, "flags");
        archive.Do(ref m_cardMonitor, "cardMonitor");
        // Runs last, so the selectable flag in the byte prevails over the separate canBeSelected
        // entry.
        DecodeFlags(flags);
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        byte flags = EncodeFlags();
        fields.DoByteEnum(ref m_suit);
        fields.Do(ref m_typeId);
        fields.DoByteEnum(ref m_ruleBasedSuit);
        fields.Do(ref m_ruleBasedTypeId);
        fields.Do(ref m_ruleBasedValue);
        fields.Do(ref m_ruleBasedPoints);
        fields.Do(ref m_id);
        fields.Do(ref m_groupIdx);
        fields.DoObject(ref m_lastPlayer);
        fields.Do(ref flags);
        DecodeFlags(flags);
    }

    /// <summary>
    /// A selectable, shown card with custom value 5 gives 1 | 2 | 20 = 23.
    /// </summary>
    private byte EncodeFlags() =>
        (byte)((m_bCanBeSelected ? Flags.CanBeSelected : 0) | (m_bShow ? Flags.Show : 0) | (Flags)(m_customValue << SHIFT_CUSTOM_VALUE));

    private void DecodeFlags(byte flags)
    {
        m_bCanBeSelected = ((Flags)flags & Flags.CanBeSelected) != 0;
        m_bShow = ((Flags)flags & Flags.Show) != 0;
        // For 23 the mask leaves 20, and shifting it right by 2 gives back 5.
        m_customValue = (byte)((int)((Flags)flags & Flags.CustomValueMask) >> SHIFT_CUSTOM_VALUE);
    }

    private void SetRuleBased<T>(ref T field, T value)
    {
        // Assigning the value that is already there must not move the revision on, or readers
        // would refresh for nothing.
        if (Set(ref field, value))
            m_cardMonitor?.CardModified();
    }
}
