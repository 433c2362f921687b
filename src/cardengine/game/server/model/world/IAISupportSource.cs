using System.Diagnostics.CodeAnalysis;

namespace CardEngine.Game.Server.Model;

/// <summary>Gives a computer player what the running rule set offers it beyond the facade.</summary>
public interface IAISupportSource
{
    bool TryGetAISupport<T>([NotNullWhen(true)] out T? support)
        where T : class;
}
