using System.Globalization;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

/// <summary>A key that <see cref="CustomGameSaveUtil"/> has packed.</summary>
public readonly record struct CustomMenuSettingsSaveId(int Value)
{
    public bool IsValid => Value >= 0;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

internal interface ICustomMenuSettings : IMenuSettings<CustomMenuSettingsSaveId>;

/// <summary>The house rules chosen for each variant.</summary>
public sealed class CustomMenuSettings(uint dataId) : MenuSettingsTable<CustomMenuSettingsSaveId>(dataId), ICustomMenuSettings
{
    protected override int ToEntryId(CustomMenuSettingsSaveId saveId) => saveId.Value;
}
