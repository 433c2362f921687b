using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3.Command;
using KV.UI3.Sound;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Controls;

public sealed class ButtonTests : AControlTests
{
    private static readonly UIColor g_tint = UIColor.SetR(UIColors.White, 1000);

    [Theory]
    [InlineData(99, 39, true)]
    [InlineData(0, 0, true)]
    [InlineData(100, 20, false)]
    [InlineData(50, 40, false)]
    public void Only_the_place_of_the_release_decides_a_click(int x, int y, bool accepted)
    {
        var button = UI.Add(Sized(new LoggingButton(Context) { CommandParameter = 7 }, 100, 40));
        UI.Press(10, 10);
        UI.Move(300, 200);
        Assert.True(button.IsDown);
        UI.Release(x, y);

        Assert.Equal(accepted ? "down up click" : "down cancel", string.Join(' ', button.Log));
        Assert.Equal(accepted ? [(1u, 7u)] : [], UI.Selections.Select(s => (s.ContentId, s.CommandParameter)));
        Assert.Equal(accepted ? [UISoundKind.Invoke] : [], UI.Sounds);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("unclickable")]
    [InlineData("hide")]
    [InlineData("remove")]
    public void A_press_that_loses_its_button_activates_nothing(string how)
    {
        var button = Sized(new ButtonContentControl(Context), 100, 40);
        var host = UI.Add(new ContentControl(Context) { Content = button });
        UI.Press(10, 10);
        Assert.True(button.IsDown);
        button.Enabled = how != "disable";
        button.IsClickable = how != "unclickable";
        host.DesiredVisibility = how == "hide" ? ItemVisibility.Hidden : ItemVisibility.Visible;
        host.Content = how == "remove" ? new Box(Context) : button;
        UI.Frame();
        UI.Release(10, 10);

        Assert.True(!button.IsDown || button.WinState.IsDisposed);
        Assert.Empty(UI.Selections);
    }

    [Fact]
    public void An_accelerator_key_activates_an_enabled_button()
    {
        var command = new UICommand(new(1), new("Back"), VirtualKey.Escape);
        var button = UI.Add(new ButtonBase(Context) { Command = command });
        UI.Key(VirtualKey.Return);
        UI.Key(VirtualKey.Escape);
        button.Enabled = false;
        UI.Key(VirtualKey.Escape);

        Assert.Same(command, Assert.Single(UI.Selections).Command);
        Assert.Throws<ArgumentException>(() => button.GetAcceleratorKeys([]));
    }

    [Fact]
    public void A_hook_may_not_reenter_the_press_machine()
    {
        var button = new LoggingButton(Context) { DisablesWhenDown = true };

        Assert.Contains("re-entered from inside OnButtonDown", Assert.Throws<UsageErrorException>(button.ExecuteOnButtonDown).Message);
        button.ReleaseAnyHeldPress();
        Assert.False(button.IsDown);
    }

    [Fact]
    public void Colours_follow_a_press_and_come_back_after_a_release_outside()
    {
        var content = new Box(Context, 100, 40);
        var button = UI.Add(new AnimBackgroundButtonContentControl(Context) { Content = content, ContentColorDown = g_tint });
        UI.Press(10, 10);
        UI.Frame(11);
        Assert.Equal(g_tint, content.FinalBaseColor);

        UI.Release(300, 200);
        UI.RunUntilIdle();
        Assert.Equal(
            AnimBackgroundButtonColorConfig.White with { BackgroundHoverOverlay = UIColors.TransparentWhite }, button.CurrentColorConfig);
    }

    [Fact]
    public void The_overlay_shows_only_on_a_hovered_enabled_button()
    {
        var button = UI.Add(Sized(new BackgroundLabelButtonBase(Context) { FontColorDisabled = g_tint }, 100, 40));
        UI.Hover(10, 10);
        Assert.Equal(UIColors.White, button.BackgroundHoverOverlayColor);

        button.Enabled = false;
        Assert.Equal((UIColors.TransparentWhite, g_tint), (button.BackgroundHoverOverlayColor, button.FontColor));
    }

    [Fact]
    public void A_toggle_previews_a_held_press_and_reports_the_change()
    {
        var toggle = UI.Add(
            new ToggleButtonBase(Context) { BackgroundSprite = new PlainSprite(40, 20), CursorSprite = new PlainSprite(24, 24) });
        Assert.Equal(PxSize2D.Create(40, 24), toggle.RenderSizePx);
        UI.Press(5, 5);
        Assert.Equal((ToggleVisualState.TurningOn, 45874), (toggle.VisualState, toggle.CursorColor.RawA));

        UI.Release(5, 5);
        Assert.Equal((ToggleVisualState.On, UIColors.White), (toggle.VisualState, toggle.CursorColor));
        Assert.Single(UI.ContentChanges);
        Assert.Equal([UISoundKind.CheckOn], UI.Sounds);
    }

    [Fact]
    public void A_veto_stops_a_click_but_not_a_forced_uncheck()
    {
        var toggle = UI.Add(Sized(new StickyToggle(Context) { Checked = true }, 40, 40));
        UI.Click(toggle);
        Assert.True(toggle.Checked);
        Assert.Empty(UI.ContentChanges);

        toggle.ForceUnchecked();
        Assert.False(toggle.Checked);
    }

    [Fact]
    public void A_selector_wraps_around_and_stays_within_its_entries()
    {
        var selector = UI.Add(Sized(new HorizontalSelectorBase(Context) { Entries = ["a", "b", "c"], SelectedIndex = 9 }, 40, 40));
        Assert.Equal("c", selector.GetContent());
        selector.Entries = ["x", "y"];
        Assert.Equal("y", selector.GetContent());
        UI.Click(selector);
        Assert.Equal("x", selector.GetContent());
        selector.Entries = [];
        Assert.Equal("", selector.GetContent());
    }

    private sealed class StickyToggle(UIElementContext context) : ToggleBase(context)
    {
        protected override bool TrySetChecked(bool value) => value;
    }

    private sealed class LoggingButton(UIElementContext context) : ButtonBase(context)
    {
        public List<string> Log { get; } = [];
        public bool DisablesWhenDown { get; init; }

        protected override void OnButtonDown()
        {
            base.OnButtonDown();
            Log.Add("down");
            Enabled = !DisablesWhenDown;
        }

        protected override void OnButtonUp(bool wasCanceled)
        {
            base.OnButtonUp(wasCanceled);
            Log.Add(wasCanceled ? "cancel" : "up");
        }

        protected override void OnClick()
        {
            Log.Add("click");
            base.OnClick();
        }
    }
}
