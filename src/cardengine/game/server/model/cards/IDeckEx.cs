namespace CardEngine.Game.Server.Model;

/// <summary>The deck as the rules change it.</summary>
public interface IDeckEx : IDeck
{
    ICardListEx CardsEx { get; }
    PreferedLocation PreferedLocationEx { get; set; }
    ICardListEx AllCardsEx { get; }
}
