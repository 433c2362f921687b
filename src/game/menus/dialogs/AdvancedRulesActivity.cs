/*
 * Edits a working copy of the active rules in a configuration builder and hands each applied
 * change to the rules store. CreateUI builds a stack of pages: the quick switches, if the game has
 * any, then the list of all enabled properties, then one page of radio buttons for each property
 * without a switch. Switch events go through OnSwitchChanged, while a radio choice stays in its
 * button until TryApplyPageChoice reads it. Back on the root page only sets the state; Step then
 * schedules the pop, starts the save and waits for it. The controls live in one record that is
 * empty until ActivityInit has run.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardGame.Rules.Common.Lookup;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.MetaData;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The house-rule editor of the active game: quick switches, every property, and a page of values for each property that
/// has no switch. Switches apply at once, a value page when the player goes back from it or the app loses the focus over it;
/// each change reaches the rules store as it is applied, so a save on the way out writes it, and closing starts the store's
/// save.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class AdvancedRulesActivity : TwoAreaActivity
{
    private const float PageMarginDp = 12;
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly ImmutableExtendedRulesetDefinition m_rulesetDefinition;
    private readonly RulesetConfigurationBuilder m_configurationBuilder;
    private readonly UICommand m_cmdSetDefaults;
    private readonly UICommand m_cmdOpenAdvanced;
    private readonly UICommand m_cmdOpenRulePage;
    /// <summary>
    /// A struct whose members are all null until ActivityInit fills it, which is why handlers test
    /// members that are declared as not null.
    /// </summary>
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// The save of a normal close, which Step waits for; the save after a loss of focus is kept
    /// apart, as IsSaving reports only that one.
    /// </summary>
    private Task? m_saveTask;
    private Task? m_focusLossSaveTask;

    public AdvancedRulesActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, IExtendedRulesetDefinitions extendedDefinitions)
        : base(context, createInfo, typeof(bool))
    {
        ArgumentNullException.ThrowIfNull(extendedDefinitions);
        var commands = context.ActivityContext.Commands;
        m_cmdSetDefaults = commands.Create(new UICommandName("setDefaults"));
        m_cmdOpenAdvanced = commands.Create(new UICommandName("openAdvanced"));
        m_cmdOpenRulePage = commands.Create(new UICommandName("openRulePage"));
        m_rulesService = context.ActivityContext.Provider.Get<ICustomRulesPersistenceService>();
        var configuration = m_rulesService.GetRulesetConfiguration();
        m_rulesetDefinition = extendedDefinitions.GetDefinition(configuration.Ruleset);
        // The builder starts from the store's current rules, and edits reach the store only
        // through HandToStore.
        m_configurationBuilder = new(configuration.Definition, configuration.Configuration);
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// Runs one way, from Idle to Closed. Commands are taken in Idle only, so "Defaults" can't
    /// change rules that are already being saved.
    /// </summary>
    public enum State { Idle, CloseBegin, CloseWait, Closed }

    public State CurrentState => m_state;

    public CustomPageStackLayout? PageStack => m_uiRecord.PageStack;

    public string HelpText => m_uiRecord.TextViewHelp?.Content ?? "";

    public RulesetConfigurationBuilder Configuration => m_configurationBuilder;

    /// <summary>The close of the app waits for the save that a loss of focus over a value page started.</summary>
    public override bool IsSaving => m_focusLossSaveTask is { IsCompleted: false };

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
    }

    protected override void OnBackPressed()
    {
        // On the root page, or before the UI exists, Back means closing. The pop is left to Step,
        // so that the rules are handed over and saved along with it.
        if (m_uiRecord.PageStack is not { } stack || stack.StackCount <= 1)
        {
            m_state = State.CloseBegin;
            return;
        }

        // Must be read before the pop, as FocusPage names the page below afterwards.
        int popped = stack.FocusPage;
        stack.PopPage();
        // The list of all properties may have changed rules that the quick page shows with
        // switches of its own, so those are set again from the builder.
        if (m_uiRecord.QuickRule is { } quickRule && stack.FocusPage == quickRule.PageId)
            UpdateUI();
        else if (stack.FocusPage == m_uiRecord.AdvancedPage.PageId)
            ApplyPageBackChanges(popped);
    }

    // Back never undoes a value page's choice, so a close that comes before it only cuts short what back would apply: the page
    // applies its choice when the app loses the focus, and the store's save starts at once, for the app's own save on the loss of
    // focus began before this editor heard of it. The help text is left as the player saw it.
    protected override void ActivityAppStateChanged(AppState state)
    {
        base.ActivityAppStateChanged(state);
        // The last test also does the work: it applies the focused page's choice. The quick page
        // and the property list give null, and nothing is saved here, because their switches have
        // already handed over their changes.
        if (state == AppState.Focused || m_uiRecord.PageStack is not { } stack || TryApplyPageChoice(stack.FocusPage) is not { } page)
            return;

        page.SubMenuInfo.LabelOptionValue.Text = m_configurationBuilder.GetPropertyValue(page.PropertyId).Name;
        // Comes after TryApplyPageChoice has handed the rules over, so the save includes the
        // choice.
        m_focusLossSaveTask = m_rulesService.Save();
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        base.OnHoverInput(theEvent);
        // Hovering over a control without help clears the text, unlike a content change, which
        // leaves the last text standing.
        if (theEvent.IsHandled)
            UpdateHelp(theEvent.Source, allowEmpty: true);
    }

    protected override void OnContentChanged(WindowContentChangedEvent theEvent)
    {
        base.OnContentChanged(theEvent);
        if (theEvent.IsHandled)
            return;

        // Only switches are looked up. A radio button that changes merely updates the help below,
        // and its value waits until the page is left or the app loses the focus.
        if (theEvent.Source is UIElement source && m_uiRecord.Switches is { } switches && switches.TryGetValue(source, out var record))
            OnSwitchChanged(record);
        // Comes after the switch was applied or put back, so the text describes the value that now
        // holds.
        UpdateHelp(theEvent.Source, allowEmpty: false);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Once closing has begun, or before the UI exists, the editor's own commands are passed to
        // the base class.
        if (m_state != State.Idle || m_uiRecord.PageStack is not { } stack)
            return base.OnCommandEvent(theEvent);

        if (theEvent.Command == m_cmdSetDefaults)
        {
            OnSetDefaults(stack.FocusPage);
            return true;
        }
        if (theEvent.Command == m_cmdOpenAdvanced)
        {
            // The quick switches may have changed rules that this page shows too, so its switches,
            // value names and radio buttons are brought up to date before it opens.
            UpdateUI();
            stack.PushPage(m_uiRecord.AdvancedPage.PageId);
            return true;
        }
        if (theEvent.Command != m_cmdOpenRulePage)
            return base.OnCommandEvent(theEvent);

        var pages = m_uiRecord.AdvancedPage.Pages;
        // The parameter is a position in Pages, not a page id. The unsigned comparison comes
        // before the cast to int, so a number too large for the list is turned down and can't
        // become a negative index.
        if (theEvent.CommandParameter >= (uint)pages.Count)
            return false;

        var page = pages[(int)theEvent.CommandParameter];
        stack.PushPage(page.PageId);
        var current = m_configurationBuilder.GetPropertyValue(page.PropertyId);
        // Opens with the text of the value in force, before the player touches any button.
        m_uiRecord.TextViewHelp.Content = current.Desc;
        foreach (var button in page.PageButtons)
        {
            if (button.PropertyContentId == current.ContentId)
            {
                // Scrolls a long list to the value in force. If that value has no button, because
                // the variant doesn't offer it, the page stays where it is.
                page.Page.MakeVisible(button.Button);
                break;
            }
        }
        return true;
    }

    /// <summary>
    /// Stores the switch's value. A value that the variant doesn't offer, or a read-only property, is refused: then the
    /// answer is false, with the state that the switch must show again.
    /// </summary>
    public static bool TryApplySwitch(
        RulesetConfigurationBuilder builder, ImmutableRulesetUIMetaData meta, bool isChecked, out bool shownChecked)
    {
        // The switch stands for two content ids, and the metadata picks the one that belongs to
        // this position.
        var wanted = meta.GetCheckedContentId(isChecked);
        var current = builder.GetPropertyValueContentId(meta.PropertyId);
        var property = builder.RulesetDefinition.GetPropertyDefinition(meta.PropertyId).Property;
        // A read-only property passes only if the wanted value is the one it has, so nothing
        // changes. Example: with value A in force and read-only, a switch to B is refused, while
        // one that asks for A again is accepted.
        bool isAllowed = builder.IsValueAvailable(meta.PropertyId, wanted) && (!property.IsReadonly || wanted == current);
        if (isAllowed)
            builder.SetProperty(meta.PropertyId, wanted);
        // Read back from the builder, not taken from isChecked, so after a refusal it gives the
        // state of the value still in force.
        shownChecked = meta.IsChecked(builder.GetPropertyValueContentId(meta.PropertyId));
        return isAllowed;
    }

    // A switch that the editor sets to match its rule raises this event as well, later, when the rule may be one of several values
    // that the switch shows alike: only a switch that disagrees with its rule has been changed by the player.
    private void OnSwitchChanged(UISwitchRecord record)
    {
        bool isChecked = record.RuleSwitch.Checked;
        // Setting Checked back after a refusal also ends here when its event arrives: the switch
        // agrees with the rule again, so the two can't trigger each other without end.
        if (isChecked == record.MetaData.IsChecked(m_configurationBuilder.GetPropertyValueContentId(record.PropertyId)))
            return;

        if (TryApplySwitch(m_configurationBuilder, record.MetaData, isChecked, out bool shownChecked))
            HandToStore();
        else
            record.RuleSwitch.Checked = shownChecked;
    }

    /// <summary>
    /// Passes on a validated configuration but starts no save; the callers that need one call Save
    /// afterwards.
    /// </summary>
    private void HandToStore() => m_rulesService.SetRulesetConfiguration(m_configurationBuilder.ToValidatedConfiguration());

    /// <summary>
    /// Returns the state to go on with; returning the same one means there is nothing more to do
    /// for now.
    /// </summary>
    private State Step(State state)
    {
        switch (state)
        {
            case State.CloseBegin:
                // The answer is true on each close by Back, whether or not a rule was changed.
                SchedulePop(completed: true, true);
                // Must come before Save, which would otherwise write what the store had before.
                HandToStore();
                m_saveTask = m_rulesService.Save();
                return State.CloseWait;
            case State.CloseWait:
                // A failed or cancelled save counts as completed too, so it doesn't hold the
                // editor in this state.
                return m_saveTask is { IsCompleted: false } ? state : State.Closed;
            default:
                return state;
        }
    }

    /// <summary>
    /// The focused page sets the reach: the quick page resets only the quick rules, the list resets
    /// the whole configuration, and a value page resets its one property.
    /// </summary>
    private void OnSetDefaults(int pageId)
    {
        var pages = m_uiRecord.AdvancedPage.Pages;
        if (m_uiRecord.QuickRule is { } quickRule && pageId == quickRule.PageId)
        {
            foreach (var rule in m_rulesetDefinition.QuickRuleInfo)
                SetDefaultValueUnlessReadonly(rule.PropertyId);
        }
        else if (pageId == m_uiRecord.AdvancedPage.PageId)
        {
            m_configurationBuilder.SetDefaults();
        }
        else if (pages.FindIndex(page => page.PageId == pageId) is >= 0 and var index)
        {
            SetDefaultValueUnlessReadonly(pages[index].PropertyId);
        }
        HandToStore();
        // Also needed on a value page: without it the old radio button would stay checked, and
        // going back would apply that value over the default just set.
        UpdateUI();
    }

    private void SetDefaultValueUnlessReadonly(RulePropertyId propertyId)
    {
        if (!m_rulesetDefinition.GetProperty(propertyId).Property.IsReadonly)
            m_configurationBuilder.SetDefaultValue(propertyId);
    }

    /// <summary>
    /// Copies the rules to the controls, never the other way. The change events that the switches
    /// raise for this are ignored by OnSwitchChanged, because the switches then agree with their
    /// rules.
    /// </summary>
    private void UpdateUI()
    {
        foreach (var record in m_uiRecord.Switches.Values)
            record.RuleSwitch.Checked = record.MetaData.IsChecked(m_configurationBuilder.GetPropertyValueContentId(record.PropertyId));
        foreach (var page in m_uiRecord.AdvancedPage.Pages)
        {
            var current = m_configurationBuilder.GetPropertyValue(page.PropertyId);
            page.SubMenuInfo.LabelOptionValue.Text = current.Name;
            foreach (var button in page.PageButtons)
            {
                // Only the current value's button is checked; the radio group is relied on to
                // clear the one before.
                if (button.PropertyContentId == current.ContentId)
                    button.Button.Checked = true;
            }
        }
    }

    private void ApplyPageBackChanges(int pageId)
    {
        // Null means that the page had no checked value, so the label and the help already fit.
        if (TryApplyPageChoice(pageId) is not { } page)
            return;

        page.SubMenuInfo.LabelOptionValue.Text = m_configurationBuilder.GetPropertyValue(page.PropertyId).Name;
        // The row's help entry names no value, so it describes the one now in force; this must
        // follow the apply above.
        UpdateHelp(page.SubMenuInfo.Button, allowEmpty: false);
    }

    /// <summary>
    /// Sets the property of the value page with that page id to its first checked value, and hands the rules to the store. Null when
    /// no value page has that id or none of its values is checked.
    /// </summary>
    private UISubPageRecord? TryApplyPageChoice(int pageId)
    {
        // Looks the page up by its stack id, so it may be called with any page; the quick page and
        // the property list simply aren't found.
        var pages = m_uiRecord.AdvancedPage.Pages;
        int index = pages.FindIndex(page => page.PageId == pageId);
        if (index < 0)
            return null;

        var page = pages[index];
        foreach (var button in page.PageButtons)
        {
            // A page can be without a checked button when the current value isn't offered. The
            // property then keeps its value.
            if (!button.Button.Checked)
                continue;

            m_configurationBuilder.SetProperty(page.PropertyId, button.PropertyContentId);
            HandToStore();
            return page;
        }
        return null;
    }

    private void UpdateHelp(object? control, bool allowEmpty)
    {
        string text = "";
        // The dictionary is null until the UI exists, and a control without an entry leaves the
        // text empty.
        if (control is UIElement element && m_uiRecord.WindowHelpDict is { } helpDict && helpDict.TryGetValue(element, out var help)
            && help.PropertyId.IsValid)
        {
            // A radio button describes its own value, chosen or not. A switch or a row describes
            // the value in force.
            text = help.ContentIdIsValid
                ? m_configurationBuilder.GetPropertyValue(help.PropertyId, help.ContentId).Desc
                : m_configurationBuilder.GetPropertyValue(help.PropertyId).Desc;
        }
        // With allowEmpty false, a change in a control without help, such as a label, doesn't wipe
        // what the player is reading.
        if (allowEmpty || text.Length > 0)
            m_uiRecord.TextViewHelp?.Content = text;
    }

    /// <summary>
    /// Builds the pages from the builder's current values. The dictionaries are filled along the
    /// way by CreateRuleSwitch and CreateSubPage, and the finished record ties them to the
    /// controls.
    /// </summary>
    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var stack = new CustomPageStackLayout(ElementContext).Stretched();
        var definition = m_configurationBuilder.RulesetDefinition;
        var switches = new Dictionary<UIElement, UISwitchRecord>(32);
        var helpDict = new Dictionary<UIElement, HelpInfo>();

        UIQuickRulePageRecord? quickRule = null;
        // A game without quick rules gets no such page, and the property list becomes the root.
        if (m_rulesetDefinition.QuickRuleInfo.Length > 0)
        {
            var (page, list) = CreatePageList();
            foreach (var rule in m_rulesetDefinition.QuickRuleInfo)
            {
                var property = definition.GetPropertyDefinition(rule.PropertyId).Property;
                var meta = new ImmutableRulesetUIMetaData(
                    rule.PropertyId, rule.ContentIdEnabled, rule.ContentIdDisabled, rule.Type, rule.UseEnabledCheck, rule.Name);
                // A disabled rule is still listed here, with its switch greyed out, whereas the
                // list of all properties below leaves it out.
                list.AddChild(CreateRuleSwitch(rule.Name, meta, property.IsDisabled || property.IsReadonly, switches, helpDict));
            }
            var advanced = factory.CreateSubMenuButton("Advanced", "", FontStyle.Default, SubMenuType.Default, m_cmdOpenAdvanced);
            list.AddChild(advanced.Button);
            quickRule = new(page, stack.AddPage(page), advanced);
        }

        var (advancedPage, advancedList) = CreatePageList();
        var advancedRecord = new UIAdvancedPageRecord(advancedPage, stack.AddPage(advancedPage), new(32));
        var metaData = new Dictionary<RulePropertyId, ImmutableRulesetUIMetaData>();
        // The last entry wins where a property has several.
        foreach (var entry in m_rulesetDefinition.UIMetaData)
            metaData[entry.PropertyId] = entry;
        foreach (var linked in definition.PropertyDefinitions)
        {
            var property = linked.Property;
            if (property.IsDisabled)
                continue;

            // A property with metadata gets a switch in the list. One without gets a row that
            // shows its current value and opens a page of values.
            var current = m_configurationBuilder.GetPropertyValue(property.Id);
            if (metaData.TryGetValue(property.Id, out var meta))
            {
                advancedList.AddChild(CreateRuleSwitch(meta.OptionalNameOverride ?? property.Name, meta, property.IsReadonly, switches, helpDict));
                continue;
            }

            // The count before the Add below is the position that the new page will get, so the
            // first row sends 0 and the second 1. Adding to Pages in between, or sorting it later,
            // would make rows open the wrong page.
            var subMenu = factory.CreateSubMenuButton(
                property.Name, current.Name, FontStyle.Default, SubMenuType.Default, m_cmdOpenRulePage, (uint)advancedRecord.Pages.Count);
            helpDict[subMenu.Button] = new(property.Id);
            advancedList.AddChild(subMenu.Button);
            var (valuePage, buttons) = CreateSubPage(property, current.ContentId, helpDict);
            advancedRecord.Pages.Add(new(valuePage, property.Id, stack.AddPage(valuePage), subMenu, buttons));
        }
        // OnBackPressed closes the editor on this page, as it is the only one on the stack at the
        // start.
        int rootPage = quickRule?.PageId ?? advancedRecord.PageId;
        stack.PushPage(rootPage);
        stack.MainPage = rootPage;

        var textViewHelp = factory.CreateTextView("", FontStyle.Small).Stretched();
        textViewHelp.Margin = DpThicknessF.Create(0, PageMarginDp, PageMarginDp, PageMarginDp);
        var help = factory.CreateScrollViewer(textViewHelp, ScrollModeFlags.TranslateY).Stretched();
        var grid = new GridLayout(ElementContext) { LimitToAvailableSpace = true }.Stretched();
        // Pages and help share the width 70 to 30, after the fixed gap column between them, which
        // stays empty.
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Star, 0.7f));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Fixed, 4));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Star, 0.3f));
        grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Star));
        grid.AddChild(stack, 0, 0);
        grid.AddChild(help, 2, 0);

        var defaults = factory.CreateTextButton(ButtonType.Contained, "Defaults", FontStyle.Default, m_cmdSetDefaults);
        defaults.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var bar = CreateTopBar(factory, "Customize", defaults);
        var dialog = CreateMainLayout(factory, bar.Bar, grid, useScrollViewerForCenter: false, BarLocation.Top);
        return new(dialog, bar, defaults, stack, switches, quickRule, advancedRecord, textViewHelp, helpDict);
    }

    /// <summary>
    /// Gives back the inner list as well, since the rows are added to it after it has been wrapped
    /// in the scroller.
    /// </summary>
    private (ScrollViewerBase Page, Layout List) CreatePageList()
    {
        var list = new UniformStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical };
        list.AlignmentX = ItemAlignment.Stretch;
        return (ThemeControlFactory.CreateScrollViewer(Grouped(list), ScrollModeFlags.TranslateY).Stretched(), list);
    }

    /// <summary>
    /// Enters the switch in both dictionaries, for its changes and for its help. A property that is
    /// a quick rule and also has metadata gets two switches, one on each page, and both entries
    /// lead to the same rule.
    /// </summary>
    private UIElement CreateRuleSwitch(
        string label, ImmutableRulesetUIMetaData meta, bool isDisabled, Dictionary<UIElement, UISwitchRecord> switches,
        Dictionary<UIElement, HelpInfo> helpDict)
    {
        var content = m_configurationBuilder.GetPropertyValueContentId(meta.PropertyId);
        var toggle = ThemeControlFactory.CreateSwitch(label, meta.IsChecked(content));
        toggle.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        // A read-only rule is shown but can't be switched.
        toggle.Enabled = !isDisabled;
        helpDict[toggle] = new(meta.PropertyId);
        switches[toggle] = new(meta.PropertyId, toggle, meta);
        return toggle;
    }

    /// <summary>
    /// Makes one radio button for each value that the variant offers, with the current one checked.
    /// The returned buttons are the only record of the player's choice until it is applied.
    /// </summary>
    private (ScrollViewerBase Page, List<PageRadioButton> Buttons) CreateSubPage(
        ImmutablePropertyDefinition property, RulePropertyContentId current, Dictionary<UIElement, HelpInfo> helpDict)
    {
        var factory = ThemeControlFactory;
        var list = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical };
        list.AlignmentX = ItemAlignment.Stretch;
        // The property id keeps the groups of different pages apart: id 7 gives "Prop7".
        var group = factory.CreateRadioGroup($"Prop{property.Id.Value}");
        var buttons = new List<PageRadioButton>();
        foreach (var value in property.ValidValues.AsSpan())
        {
            // Values that the variant doesn't offer are left out, so the buttons may be fewer than
            // the property's valid values and must be matched by content id, not by position.
            if (!m_configurationBuilder.IsValueAvailable(property.Id, value.ContentId))
                continue;

            var radio = factory.CreateRadioButton(group, value.Name, value.ContentId == current);
            radio.AlignmentX = ItemAlignment.Stretch;
            radio.Enabled = !property.IsReadonly;
            helpDict[radio] = new(property.Id, value.ContentId);
            buttons.Add(new(value.ContentId, radio));
            list.AddChild(radio);
        }
        return (factory.CreateScrollViewer(Grouped(list), ScrollModeFlags.TranslateY).Stretched(), buttons);
    }

    // A page's rows stand on the theme's group background, with a margin, so that they read over whatever lies below.
    private UIElement Grouped(UIElement list)
    {
        var group = ThemeControlFactory.CreateBackground(list, BackgroundType.Group);
        group.Aligned(ItemAlignment.Stretch, ItemAlignment.Near).Margin = DpThicknessF.Create(PageMarginDp, PageMarginDp, 0, PageMarginDp);
        return group;
    }

    /// <summary>
    /// Says what UpdateHelp describes for a control. The flag tells a real value id from the
    /// default that the shorter constructor fills in.
    /// </summary>
    public readonly record struct HelpInfo(RulePropertyId PropertyId, RulePropertyContentId ContentId, bool ContentIdIsValid)
    {
        public HelpInfo(RulePropertyId propertyId)
            : this(propertyId, default, false) { }

        public HelpInfo(RulePropertyId propertyId, RulePropertyContentId contentId)
            : this(propertyId, contentId, true) { }
    }

    public readonly record struct UISwitchRecord(RulePropertyId PropertyId, Switch RuleSwitch, ImmutableRulesetUIMetaData MetaData);

    public readonly record struct PageRadioButton(RulePropertyContentId PropertyContentId, RadioButton Button);

    /// <summary>
    /// PageId is the stack's id for the page, which PushPage needs; the position in the list of
    /// pages is a different number.
    /// </summary>
    public readonly record struct UISubPageRecord(
        ScrollViewerBase Page, RulePropertyId PropertyId, int PageId, SubMenuControlInfo SubMenuInfo, List<PageRadioButton> PageButtons);

    public readonly record struct UIQuickRulePageRecord(ScrollViewerBase Page, int PageId, SubMenuControlInfo SubMenuInfo);

    /// <summary>The page of every property; a value page's position in <see cref="Pages"/> is its "openRulePage" parameter.</summary>
    public readonly record struct UIAdvancedPageRecord(ScrollViewerBase Page, int PageId, List<UISubPageRecord> Pages);

    /// <summary>The editor's controls; <see cref="QuickRule"/> is absent for a game without quick rules.</summary>
    public readonly record struct UIRecord(
        UIElement Dialog, UICustomBarRecord TopBar, ButtonBase BtnSetDefaults, CustomPageStackLayout PageStack,
        Dictionary<UIElement, UISwitchRecord> Switches, UIQuickRulePageRecord? QuickRule, UIAdvancedPageRecord AdvancedPage,
        TextViewBase TextViewHelp, Dictionary<UIElement, HelpInfo> WindowHelpDict);
}
