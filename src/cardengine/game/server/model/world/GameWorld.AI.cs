/*
 * Runs the computer players of the world's seats. Each update first names the seats that have just
 * passed to the computer, then sets the delay and the enabled state of every seat's AI player and
 * lets it act. The naming has to come first, because it recognises a new seat by an AI player that
 * isn't enabled yet.
 */
using System.Diagnostics.CodeAnalysis;
using CardEngine.Game.Server.Model.Async;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model;

// The computer players of the seats.
public sealed partial class GameWorld
{
    /// <summary>
    /// Set once the present batch of new bots has been named, and cleared by an update that finds
    /// no newly turned seat.
    /// </summary>
    private bool m_dontSaveAINameGeneration;

    public IAIPlayer AIPlayerOf(int seat) => m_aiPlayers[seat];

    /// <summary>
    /// Succeeds when the rule set itself implements T; otherwise the result is null and false.
    /// </summary>
    public bool TryGetAISupport<T>([NotNullWhen(true)] out T? support)
        where T : class => (support = m_ruleset as T) is not null;

    public string DescribeSeats() => string.Join(", ", m_players.Items()
        .Select(player => CommandLogText.OfPlayer(player) + (player.IsAIControlled ? $" at {m_aiPlayers[player.Id].Skill}" : "")));

    /// <summary>
    /// The world is passed to the test as an argument, so callers can use static lambdas that
    /// capture nothing.
    /// </summary>
    private bool AnySeat(Func<GameWorld, IPlayer, bool> matches)
    {
        foreach (var player in m_players)
        {
            if (matches(this, player))
                return true;
        }

        return false;
    }

    private void UpdateAIPlayers()
    {
        if (m_serverConfig.BotSource is { } botSource)
            HandleAINameUpdates(botSource, checkForChanges: true);

        // A table that everybody has left waits for them.
        if (!m_serverConfig.IsAIBattle && !AnySeat(static (_, player) => !player.IsAIControlled))
            return;

        foreach (var player in m_players)
        {
            var aiPlayer = m_aiPlayers[player.Id];
            aiPlayer.SetAIThinkDelay(m_serverConfig.GetDelay(DelayTypes.AIThinkDelay));
            aiPlayer.SetEnableAI(player.IsAIControlled);
            if (player.IsAIControlled)
                aiPlayer.Update(bForceInstant: false);
            else if (player.GetPendingCommand() is { AskAI: true })
                aiPlayer.PlayForHuman();
        }
    }

    private bool HasJustTurnedAI(IPlayer player) => player.IsAIControlled && !m_aiPlayers[player.Id].IsEnabled;

    /// <summary>
    /// With checkForChanges false the search for new seats is skipped, but a mark already set still
    /// prevents naming.
    /// </summary>
    private void HandleAINameUpdates(IAIBotSource botSource, bool checkForChanges)
    {
        if (checkForChanges && !AnySeat(static (world, player) => world.HasJustTurnedAI(player)))
        {
            m_dontSaveAINameGeneration = false;
        }
        else if (!m_dontSaveAINameGeneration)
        {
            // Set before the naming, so a bot source that fails isn't asked again at every update.
            m_dontSaveAINameGeneration = true;
            NameNewBots(botSource);
        }
    }

    private void NameNewBots(IAIBotSource botSource)
    {
        // Starts with the AI names of all seats and grows with each bot, so the source is told of
        // names given earlier in this same pass.
        var usedNames = m_players.Items().Select(player => player.AIPlayerName).ToHashSet();
        foreach (var player in m_playersWrapper3.Items().Where(HasJustTurnedAI))
        {
            try
            {
                // A missing bot is handled like a failing source: it is logged, this seat keeps
                // its old name, and the loop goes on to the next.
                var bot = botSource.NextBot(usedNames) ?? throw new InvalidOperationException("The bot source gave no bot");
                player.AIPlayerName = bot.Name;
                player.UniqueAIPlayerId = bot.UniqueId;
                m_aiPlayers[player.Id].SetSkill(bot.Skill);
                usedNames.Add(bot.Name);
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Error, exception);
            }
        }
    }
}
