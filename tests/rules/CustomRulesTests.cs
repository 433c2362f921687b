using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;
using Ombrix.Support.Storage;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.CustomRulesPersistence.Fallback;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;
using static Ombrix.Rules.Tests.SampleRules;

namespace Ombrix.Rules.Tests;

public sealed class CustomRulesTests : IDisposable
{
    private const int ContentVersionOffset = 4;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)] // in the first version the former default was nobody's choice
    [InlineData(3, 1)] // a newer record isn't read at all
    public void A_record_is_read_by_its_version(byte version, int target)
    {
        var written = new CustomRulesState(Offered());
        written.SetRulesetConfiguration(With(Solo, Target, 2));
        byte[] record = written.Serialize().ToArray();
        record[ContentVersionOffset] = version;

        var read = new CustomRulesState(Offered());
        read.Deserialize(record);

        Assert.Equal(target, read.GetRulesetConfiguration(Solo).RuleGet(Target).Value);
        Assert.False(read.IsDirty);
    }

    [Fact]
    public void Only_a_real_change_by_the_same_definition_needs_saving()
    {
        var state = new CustomRulesState(Offered());

        Assert.False(state.SetActive(CoreRuleset.Spades, Pairs) || state.SetRulesetConfiguration(With(Solo, Target, 1)));
        Assert.Throws<ArgumentException>(() => state.SetActive(CoreRuleset.Hearts, Solo));
        Assert.Throws<ArgumentException>(
            () => state.SetRulesetConfiguration(new ValidatedRulesetConfiguration(Definition(version: 9), Solo)));
        Assert.False(state.IsDirty);
    }

    [Fact]
    public async Task Rules_from_an_older_version_are_taken_over_once_and_then_survive_a_restart()
    {
        await Start(new FallbackConfigurationResult([With(Solo, Bonus, 1)], CoreRuleset.Spades, Solo));

        (RuleVariantId active, ValidatedRulesetConfiguration rules) =
            await Start(new FallbackConfigurationResult([], CoreRuleset.Spades, Pairs));

        Assert.Equal((Solo, With(Solo, Bonus, 1)), (active, rules));
    }

    [Fact]
    public void The_old_tables_are_keyed_by_game_variant_and_property()
    {
        var table = new CustomMenuSettings(19);
        var variants = new MenuSettings(9);

        CustomGameSaveUtil.SaveSettings(table, new RulesetConfigurationBuilder(Definition(), With(Pairs, Bonus, 2).Configuration));
        variants.Set(0x10002, 7);

        Assert.Equal((3, 2), (table.DBGetEntry(0x200000), table.DBGetEntry(0x200403)));
        Assert.Equal(Pairs, GameLaunchUtil.TryLoadVariantId(variants, Definition()));
    }

    private async Task<(RuleVariantId, ValidatedRulesetConfiguration)> Start(FallbackConfigurationResult legacy) => await Task.Run(() =>
    {
        using var rig = new DatastoreRig(m_folder.FullName);
        rig.Provide<IFallbackConfigurationLoader>(new FixedFallback(rig.Context, legacy));
        using var service = new CustomRulesPersistenceService(rig.Context, DatastoreRig.First, Offered());
        service.Link(rig.Context);
        rig.Await(service.WaitForReady());
        rig.Await(service.Save());
        return (service.ActiveVariantId, service.GetRulesetConfiguration());
    });

    private sealed class FixedFallback(ServiceContext context, FallbackConfigurationResult result)
        : ThreadLocalService(context), IFallbackConfigurationLoader
    {
        public Task<FallbackConfigurationResult> Load(ImmutableRulesetDefinitionDict supportedRulesets) => Task.FromResult(result);
    }
}
