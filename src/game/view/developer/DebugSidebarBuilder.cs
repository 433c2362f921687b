/*
 * Creates the sidebar's controls and returns them in a DebugSidebar, without binding any setting.
 * Build makes the action buttons first, puts them in a scrolling column, and then appends the
 * switches to that column while it fills in the record. The small helpers add a child and hand it
 * back, so that creating, placing and passing on a control fit in one expression. The table button
 * is the exception among the actions: its callback is made here, because it must rewrite its own
 * label.
 */
namespace CardGame.GameUI.Client.View.Game;

/// <summary>Builds the developer sidebar and the gear button that opens it.</summary>
internal static class DebugSidebarBuilder
{
    public static ButtonContentControl BuildGearButton(AThemeCoreControlFactory core, IThemeResourcesExtended extendedResources)
    {
        var button = core.CreateButton(ButtonType.SmallCircular, core.CreateImage(extendedResources.IconActionSettings18dp).Centered());
        button.AlignmentX = ItemAlignment.Far;
        return button;
    }

    /// <param name="cycleTable">Pins the next table layout and returns its label.</param>
    public static DebugSidebar Build(
        AThemeCoreControlFactory core, Action? onPopRandomAchievement, Action? onPopRandomMedal, Action? onPopInfoBanner,
        Action? onPopFastInfoBanner, Func<string> describeTable, Func<string> cycleTable)
    {
        // The label is made ahead of the array because the last action captures it: each tap calls
        // cycleTable and shows the text that comes back.
        var tableLabel = CreateActionLabel(core, describeTable());
        (ButtonContentControl Button, Action? OnTap)[] actions =
        [
            (CreateActionButton(core, CreateActionLabel(core, "Pop random achievement")), onPopRandomAchievement),
            (CreateActionButton(core, CreateActionLabel(core, "Pop random medal")), onPopRandomMedal),
            (CreateActionButton(core, CreateActionLabel(core, "Pop info banner")), onPopInfoBanner),
            (CreateActionButton(core, CreateActionLabel(core, "Pop fast info banner")), onPopFastInfoBanner),
            (CreateActionButton(core, tableLabel), () => tableLabel.Content = cycleTable()),
        ];

        // The buttons enter the column here, before any switch is added, and so stand above the
        // switches.
        var stack = core.Context.Column([.. actions.Select(action => action.Button)]).FullWidth();
        // The four switches about frame rate and stats share a nested column, so that one
        // visibility binding on the column can show or hide them together.
        var statsGroup = core.Context.Column().FullWidth();
        // The scroller receives the column while it holds only the buttons; the switches added
        // below go into the same column object and scroll with them.
        var scroller = core.CreateScrollViewer(stack, ScrollModeFlags.TranslateY).Stretched();

        // The arguments run from left to right, so this is also the order on the screen.
        return new(
            core.CreateRightBar(scroller), AddSwitch(core, stack, "Force conn lost"), AddSwitch(core, stack, "Show trump icons 4-up"),
            AddSwitch(core, stack, "Show dealer icons 4-up"), AddSwitch(core, stack, "Show shadow stats"), Add(stack, statsGroup),
            AddSwitch(core, statsGroup, "Show FPS"), AddSwitch(core, statsGroup, "Show FPS chart"),
            AddSwitch(core, statsGroup, "Show stats labels"), AddSwitch(core, statsGroup, "Pause FPS chart"),
            AddSwitch(core, stack, "Auto play"), AddSwitch(core, stack, "AI play (force AFK)"), AddSwitch(core, stack, "Invisible players"),
            actions);
    }

    private static Label CreateActionLabel(AThemeCoreControlFactory core, string text)
    {
        var label = core.CreateLabel(text).FullWidth();
        label.ContentAlignmentX = label.ContentAlignmentY = ItemAlignment.Center;
        return label;
    }

    /// <summary>
    /// The label comes from the caller, who can keep it and change the text after the button is
    /// built.
    /// </summary>
    private static ButtonContentControl CreateActionButton(AThemeCoreControlFactory core, Label label) =>
        core.CreateButton(ButtonType.Contained, label).FullWidth();

    private static Switch AddSwitch(AThemeCoreControlFactory core, StackLayout stack, string text) =>
        Add(stack, core.CreateSwitch(text).FullWidth());

    /// <summary>
    /// Returns the child with its own type, so AddSwitch yields a Switch and the nested column can
    /// be passed on as the stats group.
    /// </summary>
    private static T Add<T>(StackLayout stack, T child)
        where T : UIElement
    {
        stack.AddChild(child);
        return child;
    }

    /// <summary>
    /// Stretches across the column's width but keeps to the near edge vertically, so a control does
    /// not stretch in height.
    /// </summary>
    private static T FullWidth<T>(this T element)
        where T : UIElement => element.Aligned(ItemAlignment.Stretch, ItemAlignment.Near);
}
