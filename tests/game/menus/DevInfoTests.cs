/*
 * Checks the device info screen in two ways: the formatting of window metrics by a plain static
 * call, and the live screen in a running app. For the second, the static CreateCredits factory is
 * replaced before the click, so that "Credits" opens DevInfoActivity directly. The window is then
 * turned from landscape to portrait, and the mail is composed only after the screen has followed.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

[Collection(MenuRig.Collection)]
public sealed class DevInfoTests
{
    [Fact]
    public void A_tall_window_with_a_notch_prints_its_size_and_margin_in_pixels()
    {
        var metrics = new WindowMetrics(
            PxSize2D.Create(1080, 2340), new Float2(420, 420), 480, 1,
            new PxThickness(PxSize1D.Create(0), PxSize1D.Create(84), PxSize1D.Create(0), PxSize1D.Create(0)));
        var texts = DevInfoActivity.FormatMetrics(metrics);
        Assert.Equal("1080px x 2340px", texts.SizePx);
        // At 480 dpi one dp is 480 / 160 = 3 px, so 1080 / 3 = 360.0 and 2340 / 3 = 780.0.
        Assert.Equal("360.0 x 780.0", texts.SizeDp);
        Assert.Equal("480", texts.DensityDpi);
        Assert.Equal("L:0px T:84px R:0px B:0px", texts.SafeMarginPx);
    }

    [Fact]
    public void The_screen_shows_the_window_as_the_ui_sees_it_and_mails_every_section()
    {
        DevInfoActivity? shown = null;
        // Kept for the finally block, since the static factory would otherwise open this screen in
        // later tests too.
        var credits = MainMenuChildDialogs.CreateCredits;
        MainMenuChildDialogs.CreateCredits = (context, createInfo) => shown = new DevInfoActivity(
            context, createInfo, GameInfoHelper.GetGameInfo(context.ActivityContext.Provider.Get<IAppInfoConfig>()));
        try
        {
            using var rig = new MenuRig(drawing: true);
            rig.OpenSideMenuAtMenuTab();
            rig.App.Click("Credits");
            var screen = rig.WaitForTop<DevInfoActivity>();
            rig.App.Screenshot("menus-device-info-1280x720");
            Assert.Equal("1280px x 720px", screen.ValuesOf("UI")[0]);
            Assert.True(screen.IsSectionShown("UI"));
            Assert.False(screen.IsSectionShown("UI actual"));
            Assert.Equal("1280px x 720px", screen.ValuesOf("Vantor info")[0]);
            foreach (var text in (string[])["Vantor info", "SizePx: ", "1280px x 720px"])
                Assert.True(Fonts.Of(rig.App.WaitForText(text))?.IsSdf, $"'{text}' is printed in a bitmap font");

            (rig.App.Rig.Window.Width, rig.App.Rig.Window.Height) = (720, 1280);
            // The screen takes up the new size in a later step, so the mail must not be composed
            // before this wait ends.
            rig.App.Until(() => screen.ValuesOf("UI")[0] == "720px x 1280px");
            rig.App.Screenshot("menus-device-info-720x1280");

            var (to, subject, body) = screen.ComposeEmail();
            var appInfo = rig.App.Get<IAppInfoConfig>();
            Assert.Equal(appInfo.DebugFeedbackAddress, to);
            Assert.Equal($"{appInfo.GameName} V{appInfo.GameVersion} Linux device info", subject);
            Assert.StartsWith("Device info\n\nUI\n\nSizePx: 720px x 1280px\n", body);
            foreach (var section in (string[])["UI actual", "Native", "Vantor info", "Vantor system info", "Vantor system caps", "Vantor processor info"])
                Assert.Contains($"\n\n{section}\n\n", body);
            Assert.Contains("\nSafeMargin: L:", body);
            Assert.Contains("\nCurrentResolutionPx: ", body);
            // The last section closes with its empty line: the body ends in one line feed after the last fact.
            Assert.Matches("\nProcessorType: [^\n]*\n$", body);
            // Needed besides the pattern above, whose $ also matches just before a final line feed
            // and so would let a second one pass.
            Assert.False(body.EndsWith("\n\n", StringComparison.Ordinal));

            rig.App.PressKey(VirtualKey.Escape);
            rig.WaitForMenu();
            // The screen on top is the last one that the replaced factory made.
            Assert.Same(shown, screen);
        }
        finally
        {
            MainMenuChildDialogs.CreateCredits = credits;
        }
    }
}
