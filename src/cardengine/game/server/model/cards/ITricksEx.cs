namespace CardEngine.Game.Server.Model;

/// <summary>A player's tricks as the rules change them.</summary>
public interface ITricksEx : ITricks
{
    ICardListEx CardsEx { get; }
}
