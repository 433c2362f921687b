namespace CardEngine.Game.Server.Model;

/// <summary>Supplies the computer players that take over empty seats.</summary>
internal interface IAIBotSource
{
    /// <summary>A bot whose name is none of <paramref name="usedNames"/>.</summary>
    AIPlayerConfig? NextBot(IReadOnlySet<string> usedNames);
}
