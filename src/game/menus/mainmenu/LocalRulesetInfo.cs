using CardGame.Modern.Host;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.MainMenu;

/// <summary>What the main menu's content area shows, decided every frame from the social state.</summary>
internal enum MainMenuMode
{
    Normal = 0,
    MultiplayerPartyLeaderSolo = 1,
    MultiplayerPartyLeader = 2,
    MultiplayerPartyLeaderInGame = 3,
    MultiplayerPartyMember = 4,
    MultiplayerMatchmaking = 5,
    Empty = 6,
}

/// <summary>A multiplayer page's advice about starting matchmaking.</summary>
internal enum MatchmakingSuggestion
{
    NotReady = 0,
    Countdown = 1,
    Start = 2,
}

/// <summary>
/// What a menu page last showed of the next game's rules. The default never equals a real configuration, so a new page
/// always refreshes on its first look.
/// </summary>
internal readonly record struct LocalRulesetInfo(
    CoreRuleset Ruleset, RuleVariantId VariantId, bool HasRulesetChoices, bool IsTeamsBased, ImmutableArray<string> VariantNames,
    int SelectedVariantIndex);

/// <summary>Lets the menu pages notice that the rules of the next game changed.</summary>
internal static class LocalRulesetInfoHelper
{
    /// <summary>True when the cache was refreshed; the variant names are only rebuilt when they differ.</summary>
    public static bool WasRulesetChanged(
        ref LocalRulesetInfo rCache, ICustomRulesPersistenceService rulesService, IGameConfigStateInfo gameConfigStateInfo)
    {
        if (gameConfigStateInfo.TryGetServerRulesetConfiguration() is not { } configuration)
            return false;
        if (configuration.Ruleset == rCache.Ruleset && configuration.VariantId == rCache.VariantId)
            return false;

        var definition = configuration.Definition;
        var variants = definition.VariantDefinitions.AsSpan();
        var names = rCache.VariantNames.IsDefault ? [] : rCache.VariantNames;
        if (CheckForRegeneration(variants, names))
            names = ExtractVariantNames(variants);
        rCache = new(
            configuration.Ruleset, configuration.VariantId, rulesService.RulesetCount > 1 || variants.Length > 1,
            configuration.IsTeamsBased, names, definition.TryGetVariantDefinitionIndex(configuration.VariantId));
        return true;
    }

    public static bool CheckForRegeneration(ReadOnlySpan<ImmutableVariantDefinition> variants, ImmutableArray<string> cachedNames)
    {
        int cachedCount = cachedNames.IsDefault ? 0 : cachedNames.Length;
        if (variants.Length != cachedCount)
            return true;
        for (int i = 0; i < variants.Length; i++)
        {
            if (!string.Equals(variants[i].Info.Name, cachedNames[i], StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public static ImmutableArray<string> ExtractVariantNames(ReadOnlySpan<ImmutableVariantDefinition> variants)
    {
        var names = ImmutableArray.CreateBuilder<string>(variants.Length);
        foreach (ref readonly var variant in variants)
            names.Add(variant.Info.Name);
        return names.MoveToImmutable();
    }
}
