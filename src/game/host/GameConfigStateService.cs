using CardGame.Rules.Common.Config;
using KV.Base.Diagnostics;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.Host;

internal interface IGameConfigStateInfo : IBasicService
{
    /// <summary>The rules of the next game, if there are any.</summary>
    ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration();

    /// <summary>Where the next party game meets; the default value offline or when nothing is published.</summary>
    ImmutableServerConfiguration TryGetPartyServerConfiguration();

    Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken);
}

/// <summary>
/// Knows by which rules, and where, the next game is played: alone or as the party's leader by the player's own custom
/// rules, as a member of an online party by what the leader published.
/// </summary>
internal sealed class GameConfigStateService(ServiceContext context) : ThreadLocalService(context), IGameConfigStateInfo
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialPartyState m_socialPartyState = context.Provider.Get<ISocialPartyState>();
    private readonly ICustomRulesPersistenceService m_customRules = context.Provider.Get<ICustomRulesPersistenceService>();
    private ValidatedRulesetConfiguration? m_cachedRulesetConfiguration;

    public ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration()
    {
        if (IsDisposed)
            return null;
        try
        {
            if (!m_socialPartyState.IsOnline || m_socialPartyState.IsPartyLeader)
                return m_customRules.GetRulesetConfiguration();

            var party = m_socialPartyState.TryGetPartyServerRulesetConfiguration();
            if (party.IsDefault)
                return null;
            if (m_cachedRulesetConfiguration is { } cached && cached.Ruleset == party.Ruleset && cached.VariantId == party.VariantId)
                return cached;

            g_logger.Debug("The party's leader plays {0}, variant {1}", party.Ruleset, party.VariantId);
            return m_cachedRulesetConfiguration = new ValidatedRulesetConfiguration(m_customRules.GetDefinition(party.Ruleset), party.VariantId);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return null;
        }
    }

    public ImmutableServerConfiguration TryGetPartyServerConfiguration() =>
        !IsDisposed && m_socialPartyState.IsOnline ? m_socialPartyState.TryGetPartyServerConfiguration() : default;

    public async Task<ImmutableServerConfiguration> TryGetPartyServerConfigurationAsync(CancellationToken cancellationToken) =>
        !IsDisposed && m_socialPartyState.IsOnline ? await m_socialPartyState.TryGetPartyServerConfigurationAsync(cancellationToken) : default;
}

/// <summary>The game configuration state's create info carries nothing.</summary>
internal readonly record struct GameConfigStateServiceCreateInfo
{
    public bool IsDefault => false;
}

internal sealed class GameConfigStateServiceFactory(GameConfigStateServiceCreateInfo createInfo = default) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IGameConfigStateInfo>().Requires<ISocialPartyState>().Requires<ICustomRulesPersistenceService>().Build())
{
    public GameConfigStateServiceCreateInfo CreateInfo { get; } = createInfo;

    public override IService Allocate(ServiceContext context) => new GameConfigStateService(context);
}
