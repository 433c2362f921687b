/*
 * Opens a card's selection, visibility and rule-based suit, type, value and points to writing, on
 * top of the read side in ICard; LastPlayerEx stays read-only here.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>A card as the rules change it.</summary>
public interface ICardEx : ICard, ISerializable
{
    byte CustomValueEx { get; set; }
    IPlayerEx? LastPlayerEx { get; }
    bool CanBeSelectedEx { get; set; }
    bool ShowEx { get; set; }
    CardSuit RuleBasedSuitEx { get; set; }
    int RuleBasedTypeEx { get; set; }
    CardTypeId RuleBasedTypeIdEx { get; set; }
    int RuleBasedValueEx { get; set; }
    int RuleBasedPointsEx { get; set; }
}
