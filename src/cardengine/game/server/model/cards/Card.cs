/*
 * Adds to the shared card what the server's code works with: write access under the Ex names and a
 * second group number. The Ex properties hold nothing themselves but pass through to the base
 * class. CardListWrapper sets both group numbers: GroupIdx is the one that the list's policy
 * shows, while m_virtualGroupIdx remembers the add, so a list can change its policy and find its
 * groups again.
 */
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of a card.</summary>
internal sealed class Card : CardBase, ICardEx
{
    private int m_virtualGroupIdx;

    /// <summary>A joker's <paramref name="typeId"/> is its number, from 0.</summary>
    public Card(ShadowContext shadowContext, int id, CardSuit suit, CardTypeId typeId, AllCardMonitor? cardMonitor)
        : base(shadowContext, id, suit, typeId, cardMonitor) => SetToDefaults();

    /// <summary>An empty card, to be described or loaded.</summary>
    public Card(ShadowContext shadowContext)
        : base(shadowContext)
    {
    }

    public byte CustomValueEx { get => CustomValue; set => CustomValue = value; }
    public IPlayerEx? LastPlayerEx => (IPlayerEx?)LastPlayer;
    public bool CanBeSelectedEx { get => CanBeSelected; set => CanBeSelected = value; }
    public bool ShowEx { get => Show; set => Show = value; }
    public CardSuit RuleBasedSuitEx { get => RuleBasedSuit; set => RuleBasedSuit = value; }
    public int RuleBasedTypeEx { get => RuleBasedType; set => RuleBasedType = value; }
    public CardTypeId RuleBasedTypeIdEx { get => RuleBasedTypeId; set => RuleBasedTypeId = value; }
    public int RuleBasedValueEx { get => RuleBasedValue; set => RuleBasedValue = value; }
    public int RuleBasedPointsEx { get => RuleBasedPoints; set => RuleBasedPoints = value; }

    /// <summary>Which add brought the card into its list, whatever the list's group policy shows.</summary>
    public int VirtualGroupIdx => m_virtualGroupIdx;

    public void SetLastPlayer(IPlayerEx? player) => LastPlayer = player;

    /// <summary>
    /// In a list that began empty, a card of the third add gets 0 and 2 under CardGroupPolicy.One,
    /// but 2 and 2 under FormOnAdd.
    /// </summary>
    public void SetGroupIdx(int groupIdx, int virtualGroupIdx) => (GroupIdx, m_virtualGroupIdx) = (groupIdx, virtualGroupIdx);

    /// <summary>
    /// Leaves GroupIdx behind for the moment; ReapplyPolicies renumbers with this and then lets
    /// EnforceGroupPolicy bring the two into line.
    /// </summary>
    public void SetVirtualGroupIdx(int virtualGroupIdx) => m_virtualGroupIdx = virtualGroupIdx;

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_virtualGroupIdx = 0;
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_virtualGroupIdx, "virtualGroupIdx");
    }
}
