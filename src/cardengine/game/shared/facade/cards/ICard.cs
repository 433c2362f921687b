namespace CardEngine.Game.Shared.Facade;

/// <summary>A card: what is printed on it, what the current rules make of it, and how it lies on the table.</summary>
public interface ICard : ITagged
{
    CardSuit Suit { get; }
    int Type { get; }

    /// <summary>The printed rank; of a joker, its number from 0.</summary>
    CardTypeId TypeId { get; }

    CardSuit RuleBasedSuit { get; }
    int RuleBasedType { get; }
    CardTypeId RuleBasedTypeId { get; }

    /// <summary>The card's strength: higher beats lower.</summary>
    int RuleBasedValue { get; }

    int RuleBasedPoints { get; }
    int Id { get; }

    /// <summary>The group within the card's list, such as the trick among a player's tricks.</summary>
    int GroupIdx { get; }

    /// <summary>The player into whose hand the card last went.</summary>
    IPlayer? LastPlayer { get; }

    bool CanBeSelected { get; }
    bool Show { get; }

    /// <summary>Among a player's tricks, which trick of the round the card fell in. Elsewhere 0.</summary>
    byte CustomValue { get; }
}
