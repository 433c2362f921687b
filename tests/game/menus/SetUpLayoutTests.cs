using CardGame.Modern.Dialogs;
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Menus;

/// <summary>Where the set-up screen of a single-player game puts its parts.</summary>
[Collection(MenuRig.Collection)]
public sealed class SetUpLayoutTests
{
    /// <summary>The widest difficulty, 10, is narrower than that, so the value's own width sets the room.</summary>
    [Fact]
    public void The_difficultys_value_is_at_least_20_dp_wide_and_beside_its_bar()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        app.Click("Start");
        rig.WaitForTop<GameDifficultyActivity>();
        var slider = app.Controls.OfType<SliderFormatValueInt32>().Single();
        var value = app.WaitForControl(control => control is FormatValueLabel<int>);

        var minPx = value.ElementContext.UnitConverter.ToPxSize1D(DpSize1DF.Create(20)).RawValue;
        Assert.True(value.WinContentRectanglePx.RawWidth >= minPx, $"the value is {value.WinContentRectanglePx.RawWidth} px wide, not {minPx}");
        int barEndPx = slider.CalcTopLeftCornerInScreenSpace().RawX + slider.DebugBarRenderSizePx.RawWidth;
        Assert.True(value.CalcTopLeftCornerInScreenSpace().RawX >= barEndPx, "the value reaches back over the bar");
    }
}
