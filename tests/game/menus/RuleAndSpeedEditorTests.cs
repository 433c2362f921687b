/*
 * Drives the real app through its menus to check that edited rules and speeds reach storage. The
 * tests about closing the window run two rigs in turn over one temporary folder: the first edits
 * and closes the app, the second loads what was kept. The other tests use a single rig without
 * that folder. Rules are compared as pairs of property id and value id. In the rules editor the
 * page stack tells where a test is: 1 for the quick switches, 2 for the advanced page, 3 for a
 * page of values, and the helpers rely on starting at the right depth.
 */
using CardEngine.Game.Server.Model;
using CardGame.Modern.Dialogs;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardGame.Service.Settings;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;

namespace Ombrix.Game.Tests.Menus;

/// <summary>
/// What the player changes in the house-rules editor and in the custom speed editor is what the next start has, also when the
/// window is closed over the editor; and only the player's own clicks change a rule.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class RuleAndSpeedEditorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder is shared by the
    /// two rigs of one test but not between tests.
    /// </summary>
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    /// <summary>Every quick switch, of every game, over a property that has more values than on and off.</summary>
    public static TheoryData<CoreRuleset, string> QuickSwitchesOverManyValues
    {
        get
        {
            var rows = new TheoryData<CoreRuleset, string>();
            foreach (var definition in GameWorld.GetSupportedRulesets())
            {
                foreach (var rule in definition.QuickRuleInfo)
                {
                    // With two values, on and off have one value each and a refresh could lose
                    // nothing. From three values on, one state of the switch can stand for several
                    // values.
                    if (definition.GetProperty(rule.PropertyId).Property.ValidValues.Length > 2)
                        rows.Add(definition.CoreDefinition.Ruleset, rule.Name);
                }
            }
            return rows;
        }
    }

    /// <summary>
    /// Runs after the test body, when its using blocks have already disposed the rigs that worked
    /// in the folder.
    /// </summary>
    public void Dispose() => m_dataFolder.Delete(recursive: true);

    /// <summary>
    /// Makes one change with a quick switch and one on a page of values, so both ways of editing
    /// are covered by the same close and restart.
    /// </summary>
    [Fact]
    public void A_rule_switched_or_chosen_in_the_editor_is_kept_when_the_window_is_closed_over_it()
    {
        (int, int)[] edited;
        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            var app = rig.App;
            var rules = app.Get<ICustomRulesPersistenceService>();
            var before = RulesOf(rules.GetRulesetConfiguration().Configuration);
            var editor = OpenRulesEditor(rig);

            var breakSpades = SwitchNamed(app, "Break spades");
            // The wait is for the opposite of the starting state, so the test doesn't depend on
            // whether the rule is on by default.
            bool wasChecked = breakSpades.Checked;
            app.Click(breakSpades);
            app.Until(() => breakSpades.Checked != wasChecked);

            OpenAdvanced(rig, editor);
            rig.ClickCommand("openRulePage", 0);
            app.Until(() => editor.PageStack!.StackCount == 3);
            app.Step(TimeSpan.FromSeconds(1));
            // An enabled button that isn't checked yet makes the click a real change; clicking the
            // checked one would leave the rule as it was.
            var other = app.Controls.OfType<RadioButton>().First(radio => radio.Enabled && !radio.Checked);
            ClickScrolledTo(app, other);
            app.Until(() => other.Checked);
            // Going back from the page of values hands its choice to the editor, so it has to come
            // before the editor's configuration is read.
            app.PressKey(VirtualKey.Escape);
            app.Until(() => editor.PageStack!.StackCount == 2);
            app.Settle();

            edited = RulesOf(editor.Configuration.ToConfiguration());
            // Except keeps the pairs that weren't there before: from (1, 5), (2, 7) to (1, 6), (2,
            // 7) it gives only (1, 6). Two pairs therefore mean one changed property for the
            // switch and one for the radio button, and no other rule changed along with them.
            Assert.Equal(2, edited.Except(before).Count());
            Assert.Equal(0, app.Close());
        }

        // A new app over the same folder has only the stored data to go by. The whole array is
        // compared, so a rule that was not edited must come back unchanged too.
        using (var rig = new MenuRig(m_dataFolder.FullName))
            Assert.Equal(edited, RulesOf(rig.App.Get<ICustomRulesPersistenceService>().GetRulesetConfiguration().Configuration));
    }

    [Fact]
    public void A_value_chosen_on_a_value_page_is_kept_when_the_window_is_closed_before_back()
    {
        (int, int)[] before;
        // Declared outside the using block because its caption is read again after the first app
        // has closed.
        RadioButton other;
        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            var app = rig.App;
            var rules = app.Get<ICustomRulesPersistenceService>();
            before = RulesOf(rules.GetRulesetConfiguration().Configuration);
            var editor = OpenRulesEditor(rig);
            OpenAdvanced(rig, editor);
            rig.ClickCommand("openRulePage", 0);
            app.Until(() => editor.PageStack!.StackCount == 3);
            app.Step(TimeSpan.FromSeconds(1));
            other = app.Controls.OfType<RadioButton>().First(radio => radio.Enabled && !radio.Checked);
            ClickScrolledTo(app, other);
            app.Until(() => other.Checked);
            // The next check expects that nothing happened, which can't be waited for, so the app
            // first comes to rest.
            app.Settle();

            // While the app has the focus, the choice waits for back.
            Assert.Equal(before, RulesOf(rules.GetRulesetConfiguration().Configuration));
            Assert.Equal(0, app.Close());
        }

        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            var stored = rig.App.Get<ICustomRulesPersistenceService>().GetRulesetConfiguration();
            // Single both demands that exactly one rule differs and returns its pair.
            var changed = Assert.Single(RulesOf(stored.Configuration).Except(before));
            var property = stored.Definition.GetPropertyDefinition(new RulePropertyId(changed.Item1)).Property;
            // The stored value is known by id and the radio button by caption, so the id is turned
            // into the name of the property's value before the two are compared.
            Assert.Equal(other.Text, property.ValidValues.AsSpan().ToArray().Single(value => value.ContentId.Value == changed.Item2).Name);
        }
    }

    [Fact]
    public void A_custom_speed_moved_in_the_editor_plays_after_the_window_is_closed_over_it()
    {
        int moved;
        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            var app = rig.App;
            var settings = app.Get<IGameSettings>();
            Assert.Equal(SpeedSetting.Normal, settings.Speed);
            var aiThink = OpenSpeedEditor(rig);

            // The slider runs from the longest delay on the left to the shortest on the right.
            var rect = aiThink.WinContentRectanglePx;
            // The last pixel inside the slider is at width - 1: for a width of 200 that is x =
            // 199, while 200 would already be outside.
            app.Click(aiThink.PointToScreenSpace(new(rect.RawWidth - 1, rect.RawHeight / 2)));
            // Starting from the normal speed, a delay shorter than the fast preset shows that the
            // click took the slider well towards its short end, not just that something changed.
            app.Until(() => settings.CustomDelayAIThink < GameSpeedPresets.PresetAIThink(SpeedSetting.Fast));
            moved = settings.CustomDelayAIThink;
            Assert.Equal(0, app.Close());
        }

        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            var settings = rig.App.Get<IGameSettings>();
            // Both parts matter: the stored delay is what the game plays at only if the speed was
            // also stored as custom.
            Assert.Equal((SpeedSetting.Custom, moved), (settings.Speed, settings.CustomDelayAIThink));
            var aiThink = OpenSpeedEditor(rig);
            Assert.Equal(moved, aiThink.Value);
        }
    }

    [Fact]
    public void The_speed_is_custom_while_a_custom_value_differs_from_the_speed_it_was_opened_at()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var (settings, control) = (app.Get<IGameSettings>(), app.Get<IGameSettingsControl>());
        OpenSpeedEditor(rig);
        Assert.Equal(SpeedSetting.Normal, settings.Speed);

        // The wait that follows relies on the default custom delays differing from the normal
        // preset in at least one value.
        app.ClickCommand("setDefaults");
        app.Until(() => settings.Speed == SpeedSetting.Custom);
        Assert.Equal(GameSpeedPresets.DefaultCustomDelay(GameSpeedDelay.AIThink), settings.CustomDelayAIThink);

        // Moved back to what the normal speed has: nothing differs from it any more.
        control.CustomDelayAIThink = GameSpeedPresets.PresetAIThink(SpeedSetting.Normal);
        // All three delays have to be put back, as one that still differs keeps the speed custom.
        control.CustomDelayTrick = GameSpeedPresets.PresetTrick(SpeedSetting.Normal);
        control.CustomDelayEndRound = GameSpeedPresets.PresetEndRound(SpeedSetting.Normal);
        app.Until(() => settings.Speed == SpeedSetting.Normal);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<GameDifficultyActivity>();
        // Checked again after the editor has closed, since leaving it must not turn the speed to
        // custom either.
        Assert.Equal(SpeedSetting.Normal, settings.Speed);
    }

    // In Spades: Sandbagging chosen as "4 bags" stays 4 bags, and doesn't become the 10 bags that the switch turns on.
    [Theory]
    [MemberData(nameof(QuickSwitchesOverManyValues))]
    public void A_quick_switch_that_the_editor_refreshes_keeps_the_value_chosen_for_it(CoreRuleset game, string quickRule)
    {
        using var rig = new MenuRig(ruleset: game);
        var rules = rig.App.Get<ICustomRulesPersistenceService>();
        var configuration = rules.GetRulesetConfiguration();
        var definition = GameWorld.GetSupportedRulesets().Single(entry => entry.CoreDefinition.Ruleset == game);
        var rule = definition.QuickRuleInfo.Single(entry => entry.Name == quickRule);
        var property = definition.GetProperty(rule.PropertyId).Property;
        // Used only to ask which values are available under the starting configuration; nothing is
        // built or stored from it.
        var builder = new RulesetConfigurationBuilder(configuration.Definition, configuration.Configuration);

        // A value that the switch shows as on, but that turning the switch on would not store.
        var chosen = property.ValidValues.AsSpan().ToArray().First(value =>
            builder.IsValueAvailable(property.Id, value.ContentId) && rule.IsChecked(value.ContentId) && value.ContentId != rule.ContentIdEnabled);
        // The helper only proves that editor and store agree. They could agree on the switch's own
        // value, so the name is compared with the chosen one here.
        Assert.Equal(chosen.Name, ChooseOnTheValuePageAndGoBackToTheQuickRules(rig, quickRule, chosen.Name));
    }

    /// <summary>
    /// With the quick switch off, opens its property's page of values from the advanced page, chooses the value and goes back
    /// twice, which refreshes the quick switches; then closes the editor. Gives the name of the value that the rules store then
    /// has, which must be the one that the editor had.
    /// </summary>
    private static string ChooseOnTheValuePageAndGoBackToTheQuickRules(MenuRig rig, string quickRule, string valueName)
    {
        var app = rig.App;
        var rules = app.Get<ICustomRulesPersistenceService>();
        var editor = OpenRulesEditor(rig);
        var definition = rules.GetRulesetConfiguration().Definition;
        var rule = GameWorld.GetSupportedRulesets().Single(entry => entry.CoreDefinition.Ruleset == definition.Ruleset)
            .QuickRuleInfo.Single(entry => entry.Name == quickRule);
        var property = definition.GetPropertyDefinition(rule.PropertyId).Property;

        var toggle = SwitchNamed(app, quickRule);
        // The switch must start off, because its turning on later is the sign that the quick
        // switches were refreshed.
        if (toggle.Checked)
        {
            app.Click(toggle);
            app.Until(() => !toggle.Checked);
        }

        OpenAdvanced(rig, editor);
        // The row's label is the property's name and a colon, and white space after it is ignored:
        // "Bags: " matches a property named "Bags".
        ClickScrolledTo(app, app.WaitForControl(control => AppDriver.TextOf(control)?.TrimEnd() == $"{property.Name}:"));
        app.Until(() => editor.PageStack!.StackCount == 3);
        app.Step(TimeSpan.FromSeconds(1));
        var radio = (RadioButton)app.WaitForControl(control => control is RadioButton radio && radio.Text == valueName);
        ClickScrolledTo(app, radio);
        app.Until(() => radio.Checked);
        app.PressKey(VirtualKey.Escape);
        app.Until(() => editor.PageStack!.StackCount == 2);
        app.PressKey(VirtualKey.Escape);
        app.Until(() => editor.PageStack!.StackCount == 1);
        // Nothing clicks the switch here, so it can only turn on through the refresh. The second
        // that follows gives a value written as a result time to show before it is read.
        app.Until(() => toggle.Checked);
        app.Step(TimeSpan.FromSeconds(1));

        string inEditor = editor.Configuration.GetPropertyValue(rule.PropertyId).Name;
        // With only the quick switches left on the stack, Escape leaves the editor itself, and the
        // store is read after that.
        app.PressKey(VirtualKey.Escape);
        rig.WaitForTop<GameDifficultyActivity>();
        var stored = rules.GetRulesetConfiguration();
        string storedName = property.ValidValues.AsSpan().ToArray().Single(value => value.ContentId == stored.RuleGet(rule.PropertyId)).Name;
        Assert.Equal(inEditor, storedName);
        return storedName;
    }

    /// <summary>
    /// Expects the main menu in front, and returns with the editor on its quick switches.
    /// </summary>
    private static AdvancedRulesActivity OpenRulesEditor(MenuRig rig)
    {
        rig.App.Click("Start");
        rig.WaitForTop<GameDifficultyActivity>();
        rig.App.ClickCommand("customizeRules");
        return rig.WaitForTop<AdvancedRulesActivity>();
    }

    private static void OpenAdvanced(MenuRig rig, AdvancedRulesActivity editor)
    {
        rig.App.ClickCommand("openAdvanced");
        rig.App.Until(() => editor.PageStack!.StackCount == 2);
        rig.App.Step(TimeSpan.FromSeconds(1));
    }

    /// <summary>Opens the custom speed editor from the set-up, and gives its AI think slider.</summary>
    private static SliderInt32 OpenSpeedEditor(MenuRig rig)
    {
        rig.App.Click("Start");
        rig.WaitForTop<GameDifficultyActivity>();
        rig.App.ClickCommand("editSpeed");
        rig.WaitForTop<CustomGameSpeedActivity>();
        // The slider is recognised by its minimum, so no other slider on the page may have the
        // same one, or Single throws.
        return rig.App.Controls.OfType<SliderInt32>()
            .Single(slider => slider.MinValue == GameSettingsLimits.DelayMin(GameSpeedDelay.AIThink));
    }

    /// <summary>Wheels the page until the control is inside the window, and clicks it.</summary>
    private static void ClickScrolledTo(AppDriver app, BaseWindow control)
    {
        var window = app.Rig.Window;
        // Stops once the control's centre is at least its own height above the bottom edge: in a
        // window 800 high, a control of 40 must be at 760 or less. It wheels one way only, and
        // after 40 turns it clicks wherever the control is instead of looping forever.
        for (int turns = 0; turns < 40 && AppDriver.CenterOf(control).RawY > window.Height - control.WinContentRectanglePx.RawHeight; turns++)
        {
            app.Scroll(new PxPoint2(AppDriver.CenterOf(control).RawX, window.Height / 2), -1);
            app.Step(TimeSpan.FromSeconds(0.5));
        }
        app.Click(control);
    }

    private static Switch SwitchNamed(AppDriver app, string name) =>
        (Switch)app.WaitForControl(control => control is Switch toggle && toggle.Text == name);

    /// <summary>
    /// Copies the ids into plain tuples, which compare by value and so can be matched between two
    /// runs of the app.
    /// </summary>
    private static (int Id, int Value)[] RulesOf(RulesetConfiguration configuration) =>
        [.. configuration.Properties.ToArray().Select(rule => (rule.Id.Value, rule.ContentId.Value))];
}
