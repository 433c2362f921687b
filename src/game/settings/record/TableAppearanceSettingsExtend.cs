/*
 * Upgrades stored appearance records through a chain of overloads: Minor0 becomes Minor1, Minor1
 * becomes Minor2, and Minor2 becomes the current TableAppearanceSettings. Each step copies what it
 * was given and adds one value from TableAppearanceSettings.Default, so a version 0 record needs
 * all three steps. Changing such a default therefore also changes what older records turn into.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>Brings the older stored layouts up to date, one version at a time. What a layout lacks takes its default.</summary>
internal static class TableAppearanceSettingsExtend
{
    [DirectPackExtend(typeof(TableAppearanceSettings), 0)]
    public static TableAppearanceSettingsMinor1 Extend(TableAppearanceSettingsMinor0 value) => new(
        value.CardFront, value.CardBack, value.Background, value.FrameAlpha, value.PlayerParticles,
        TableAppearanceSettings.Default.CardFace);

    /// <summary>
    /// A CardFace stored at version 1 is carried over; only TrickCollect is filled in.
    /// </summary>
    [DirectPackExtend(typeof(TableAppearanceSettings), 1)]
    public static TableAppearanceSettingsMinor2 Extend(TableAppearanceSettingsMinor1 value) => new(
        value.CardFront, value.CardBack, value.Background, value.FrameAlpha, value.PlayerParticles, value.CardFace,
        TableAppearanceSettings.Default.TrickCollect);

    [DirectPackExtend(typeof(TableAppearanceSettings), 2)]
    public static TableAppearanceSettings Extend(TableAppearanceSettingsMinor2 value) => TableAppearanceSettings.FromStored(
        value.CardFront, value.CardBack, value.Background, value.FrameAlpha, value.PlayerParticles, value.CardFace, value.TrickCollect,
        TableAppearanceSettings.Default.DealerIcon);
}

/// <summary>
/// CardFront and CardBack are both int and are passed by position, so swapping them would still
/// compile.
/// </summary>
internal readonly record struct TableAppearanceSettingsMinor0(
    int CardFront, int CardBack, TableBackground Background, int FrameAlpha, bool PlayerParticles);

internal readonly record struct TableAppearanceSettingsMinor1(
    int CardFront, int CardBack, TableBackground Background, int FrameAlpha, bool PlayerParticles, CardFaceSetting CardFace);

internal readonly record struct TableAppearanceSettingsMinor2(
    int CardFront, int CardBack, TableBackground Background, int FrameAlpha, bool PlayerParticles, CardFaceSetting CardFace,
    TrickCollectSetting TrickCollect);
