namespace CardEngine.Game.Shared.Model;

/// <summary>The answers to a request for a suit.</summary>
internal enum CommandPlayerSelectSuitProxyMethodId
{
    SelectSuit,
    SYS_AskAI,
}
