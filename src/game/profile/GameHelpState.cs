using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

namespace CardGame.Profile;

internal interface IGameHelpState : IMenuSettings<int>;

/// <summary>
/// The variants whose rules help has been shown. A key is the ruleset in the high 16 bits and the variant in the low ones.
/// </summary>
internal sealed class GameHelpState() : MenuSettingsTable<int>((uint)PersistentTables.GameHelpState), IGameHelpState
{
    protected override int ToEntryId(int saveId) => saveId;
}
