namespace CardEngine.Game.Shared.Model;

/// <summary>The answers to a request for cards.</summary>
internal enum CommandPlayerSelectCardsProxyMethodId
{
    Pass,
    SelectCards,
    SYS_AskAI,
}
