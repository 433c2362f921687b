namespace CardEngine.Game.Server.Model;

/// <summary>The pile as the rules change it.</summary>
public interface IPileEx : IPile
{
    ICardListEx CardsEx { get; }
}
