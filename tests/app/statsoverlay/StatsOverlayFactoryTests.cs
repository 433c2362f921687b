using KV.App3.Overlay;
using KV.App3.Theme;
using KV.UI3.Theme.Base;
using KV.UI3.Window;

namespace Ombrix.Tests.App.StatsOverlay;

public class StatsOverlayFactoryTests
{
    [Fact]
    public void The_factory_and_its_create_information_need_a_theme_and_valid_parts()
    {
        var theme = new NoTheme();
        var provider = new ThemeFactoryProvider([]);
        Assert.Throws<ArgumentNullException>("mainThemeFactory", () => new ThemeCustomUIOverlayFactory(null!, provider));
        var invalid = Assert.Throws<ArgumentException>("themeFactoryProvider", () => new ThemeCustomUIOverlayFactory(theme, default));
        Assert.StartsWith("must be valid", invalid.Message);
        Assert.Throws<ArgumentException>("createInfo", () => new ThemeCustomUIOverlayCreateInfo(default, theme, provider));
        _ = new ThemeCustomUIOverlayFactory(theme, provider);
    }

    [Theory]
    [InlineData(16_666_667L, 16_667u)]
    [InlineData(1_500L, 2u)]
    [InlineData(1_499L, 1u)]
    [InlineData(0L, 0u)]
    public void Timings_show_in_whole_microseconds_rounded_half_away_from_zero(long nanoseconds, uint microseconds) =>
        Assert.Equal(microseconds, ThemeCustomUIOverlay.Microseconds(new(KV.Base.Time.NanosecondTimeSpan.FromNanoseconds(nanoseconds))));

    private sealed class NoTheme : IThemeFactory
    {
        public IThemeResourcesBase Resources => throw new NotSupportedException();

        public ThemeControlFactories Create(UIElementContext context) => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
