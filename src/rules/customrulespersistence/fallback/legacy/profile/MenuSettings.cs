namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

internal enum MenuSettingsId
{
    MenuMP_VariantId = 0x10000,
}

/// <summary>A profile table of whole numbers that older versions kept their menu choices in.</summary>
public interface IMenuSettings<in TKey>
{
    bool Contains(TKey saveId);

    /// <summary>The stored value, or the default, brought into the range.</summary>
    int Get(TKey saveId, int min, int max, int defaultValue);

    void Set(TKey saveId, int value);
}

internal interface IMenuSettings : IMenuSettings<int>;

/// <summary>The variant last chosen for each game.</summary>
public sealed class MenuSettings(uint dataId) : MenuSettingsTable<int>(dataId), IMenuSettings
{
    protected override int ToEntryId(int saveId) => saveId;
}
