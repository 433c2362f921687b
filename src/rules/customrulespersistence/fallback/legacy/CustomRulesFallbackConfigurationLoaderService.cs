/*
 * Waits for the profile storage to become ready, then has OldCustomRulesConverter read the rules
 * of the one ruleset given at construction. A disposed service throws ObjectDisposedException
 * instead of returning a result.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.LegacyStorage;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

/// <summary>Finds the custom rules that older versions kept in the profile database.</summary>
internal sealed class CustomRulesFallbackConfigurationLoaderService(ServiceContext context, CoreRuleset ruleset)
    : ThreadLocalService(context), IFallbackConfigurationLoader
{
    private readonly IStorageMgr m_storageMgr = context.Provider.Get<IStorageMgr>();

    public async Task<FallbackConfigurationResult> Load(ImmutableRulesetDefinitionDict supportedRulesets)
    {
        ThrowIfGone();
        if (!m_storageMgr.IsReady())
        {
            await m_storageMgr.WaitForReady();
            // The service can be disposed while the await is pending, so the check made on entry
            // no longer counts once the method resumes.
            ThrowIfGone();
        }

        return OldCustomRulesConverter.TryConvertOldSaveSettings(supportedRulesets, ruleset, m_storageMgr);
    }

    private void ThrowIfGone()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(CustomRulesFallbackConfigurationLoaderService));
        }
    }
}
