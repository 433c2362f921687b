/*
 * Converts options in the old format to the current settings and checks both the values that are
 * kept and those that have to be adjusted. The import sees the old options only through their
 * interface, so a proxy that answers by property name stands in for a complete implementation.
 */
using System.Reflection;
using CardGame.Migration;
using CardGame.Profile;
using CardGame.Service.Settings;

namespace CardGame.Service.Tests;

public sealed class SettingsImportTests
{
    [Fact]
    public void Old_options_keep_their_values_or_are_brought_into_range()
    {
        var settings = GameSettingsMigrationImport.ToSettings(DispatchProxy.Create<IGameOptions, OldOptions>(), null);

        Assert.Equal(new(30, 60), settings.Audio);
        var (speed, look) = (settings.GameSpeed, settings.TableAppearance);
        // The think delay comes down from 3000 to 2000 and the trick delay goes up from 500 to
        // 1000, the limits for each. 1800 lies within range and stays.
        Assert.Equal(
            (SpeedSetting.Custom, 2000, 1000, 1800),
            (speed.Speed, speed.CustomDelayAIThink, speed.CustomDelayTrick, speed.CustomDelayEndRound));
        // The old background 9 is not accepted and becomes Wooden.
        Assert.Equal(
            (1, 11, TableBackground.Wooden, 3, false),
            (look.CardFront, look.CardBack, look.Background, look.FrameAlpha, look.PlayerParticles));
        Assert.Equal(new(false, ShowCardsSetting.CardsLeft), settings.Gameplay);
    }

    public class OldOptions : DispatchProxy
    {
        /// <summary>
        /// A getter is called get_ plus the property's name, so cutting the prefix lets nameof
        /// match it. Each answer is boxed in its own type and must fit the property exactly. The
        /// fallback suits only bool properties: if the import starts to read another kind, it needs
        /// a line of its own here.
        /// </summary>
        protected override object Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod!.Name["get_".Length..] switch
        {
            nameof(IGameOptions.SoundFxVolume) => 30,
            nameof(IGameOptions.UiVolume) => 60,
            nameof(IGameOptions.SpeedSettings) => SpeedSetting.Custom,
            nameof(IGameOptions.CustomDelayAIThink) => 3000,
            nameof(IGameOptions.CustomDelayTrick) => 500,
            nameof(IGameOptions.CustomDelayEndRound) => 1800,
            nameof(IGameOptions.CardNumberFront) => 1,
            nameof(IGameOptions.CardNumberBack) => 11,
            nameof(IGameOptions.Background) => (TableBackground)9,
            nameof(IGameOptions.FrameAlpha) => 3,
            nameof(IGameOptions.ShowCards) => ShowCardsSetting.CardsLeft,
            _ => false,
        };
    }
}
