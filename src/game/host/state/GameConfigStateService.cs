/*
 * Answers which validated rules the next game uses by asking the custom rules persistence service,
 * and turns a disposed service or a failed read into null; the factory offers it as
 * IGameConfigStateInfo and declares the dependency that the constructor fetches.
 */
using CardGame.Rules.Common.Config;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.Host;

public interface IGameConfigStateInfo : IBasicService
{
    /// <summary>The rules of the next game, if there are any.</summary>
    ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration();
}

/// <summary>Knows by which rules the next game is played.</summary>
public sealed class GameConfigStateService(ServiceContext context) : ThreadLocalService(context), IGameConfigStateInfo
{
    private readonly ICustomRulesPersistenceService m_customRules = context.Provider.Get<ICustomRulesPersistenceService>();

    public ValidatedRulesetConfiguration? TryGetServerRulesetConfiguration()
    {
        try
        {
            return IsDisposed ? null : m_customRules.GetRulesetConfiguration();
        }
        catch (Exception ex)
        {
            // A failed read doesn't reach the caller as an exception: it is logged as a warning
            // and then looks the same as having no rules.
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return null;
        }
    }
}

public sealed class GameConfigStateServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IGameConfigStateInfo>().Requires<ICustomRulesPersistenceService>().Build())
{
    public override IService Allocate(ServiceContext context) => new GameConfigStateService(context);
}
