/*
 * Checks that UserHandleEditControl swaps its check mark for a warning and back again, without
 * losing the text or shifting the field.
 */
using KV.App3.Activity.Social.Controls;
using KV.UI3.Build.Control;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Social.Screens.Tests;

public sealed class UserHandleEditControlTests
{
    [Fact]
    public void A_warning_shows_its_text_and_clearing_it_restores_the_check_mark_without_moving_the_field()
    {
        using var rig = new ThemeRig(EngineRig.Headless(800, 600));
        var icons = rig.Core.ExtendedResources;
        var field = rig.UI.Add(new UserHandleEditControl(rig.Core) { HandleText = "Ann" });
        rig.UI.RunUntilIdle();
        // Measured before the warning appears, as the reference for the comparison at the end.
        var fieldTop = UIHarness.ScreenRectOf(rig.UI.Visible<KV.UI3.Window.Control.AsciiTextFieldBase>(field).Single()).Top;

        field.SetValidationState("Must be at least 3 characters");
        // Texts and icons are read only after the UI has come to rest, so the new state is laid
        // out.
        rig.UI.RunUntilIdle();
        Assert.Contains("Must be at least 3 characters", rig.UI.Texts(field));
        // Single also proves that the warning icon replaces the check mark instead of joining it.
        Assert.Same(icons.IconAlertWarningWhite24dp, rig.UI.Visible<Image>(field).Single().Content);

        field.SetValidationState("");
        rig.UI.RunUntilIdle();
        Assert.DoesNotContain("Must be at least 3 characters", rig.UI.Texts(field));
        Assert.Same(icons.IconNavigationCheck24dp, rig.UI.Visible<Image>(field).Single().Content);
        Assert.Equal(fieldTop, UIHarness.ScreenRectOf(rig.UI.Visible<KV.UI3.Window.Control.AsciiTextFieldBase>(field).Single()).Top);
        Assert.Equal("Ann", field.HandleText);
    }
}
