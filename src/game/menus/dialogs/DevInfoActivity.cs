/*
 * Builds a scrolling diagnostics dialog of seven captioned sections and can pass the same values
 * on as an e-mail. Initialisation reads the device facts, builds the controls and fills them;
 * after that, each update compares the current window and screen values with cached copies and
 * rewrites labels only where they differ. Those cached copies are the shared state: label texts,
 * section visibility and the mail body all come from them. The mail button and the back key just
 * change m_state, and Step, driven from the update, pushes the mail dialog or pops this one.
 */
using System.Globalization;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.UI3.Command;
using KV.UI3.MetaData;
using Ombrix.Vantor;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Lists what matters when a player reports a display problem: the window metrics as the UI, the app and the device see
/// them, the screen, and the device, graphics and processor. The window facts follow every frame; the device facts are
/// read once. The mail button sends the same facts.
/// </summary>
[Family("MenuIdleBack")]
internal sealed partial class DevInfoActivity : TwoAreaActivity
{
    public const string TextDeviceInfo = "Device info";
    public const string LabelSeparator = ": ";

    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    /// <summary>
    /// These captions are paired by position with the texts that the strings records return from
    /// ToArray. Reordering one side alone puts captions beside the wrong values without any error.
    /// The metrics list serves three sections: "UI", "UI actual" and "Native".
    /// </summary>
    private static readonly string[] g_metricsRows = ["SizePx", "SizeDp", "ExactDpi", "DensityDpi", "InputDensityDpi", "DensityScaleFactor", "SafeMarginPx"];
    private static readonly string[] g_infoRows = ["WindowSizePx", "CurrentResPx", "Dpi", "SafeArea", "Brightness", "FullscreenMode", "Orientation"];
    private static readonly string[] g_systemRows =
        ["DeviceName", "DeviceModel", "DeviceType", "GraphicsDeviceName", "GraphicsDeviceType", "GraphicsDeviceVersion", "OperatingSystem"];
    private static readonly string[] g_capsRows =
    [
        "GraphicsUVStartsAtTop", "MaxTextureSize", "NpotSupport", "RenderingThreadingMode", "Supports32bitsIndexBuffer", "SupportsInstancing",
        "UsesReversedZBuffer",
    ];
    private static readonly string[] g_processorRows = ["ProcessorCount", "ProcessorFrequency", "ProcessorType"];

    private readonly IAppEnvironmentInfoService m_appInfoService;
    private readonly GameInfo m_gameInfo;
    private readonly UICommand m_cmdEmail;
    /// <summary>
    /// Holds the metrics last delivered to this activity, by the constructor or by a configuration
    /// change. It can lag behind what the service reports, and the "UI actual" section exists to
    /// show that difference.
    /// </summary>
    private WindowMetrics m_cachedWindowMetrics;
    /// <summary>
    /// From here down to m_cachedVantorInfo, the fields hold what the labels currently show. They
    /// start at their default values, so the first UpdateContent writes a section only if its
    /// source differs from that default.
    /// </summary>
    private WindowMetrics m_cachedUICached;
    private WindowMetrics m_cachedUIActual;
    private WindowMetrics m_cachedNative;
    private VantorInfo m_cachedVantorInfo;
    private VantorSystemInfo m_cachedVantorSystemInfo;
    private VantorSystemCaps m_cachedVantorSystemCaps;
    private VantorProcessorInfo m_cachedVantorProcessorInfo;
    /// <summary>
    /// Empty until CreateUI has run, so the lookups by title find nothing before then. The order
    /// matters as well, because CreateUI addresses the sections by index.
    /// </summary>
    private Section[] m_sections = [];
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// The pushed mail dialog's task while EmailWait is active, otherwise null. Step treats null as
    /// finished.
    /// </summary>
    private Task? m_task;

    public DevInfoActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo)
        : base(context, createInfo, typeof(bool))
    {
        // Rejected here because the mail code later reads the address, name, version and platform
        // without checking them again.
        if (!gameInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(gameInfo));
        m_gameInfo = gameInfo;
        m_cmdEmail = context.ActivityContext.Commands.Create(new UICommandName("email"));
        m_appInfoService = context.ActivityContext.Provider.Get<IAppEnvironmentInfoService>();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        // Gives the "UI" section values for the first UpdateContent, which runs during
        // initialisation and may come before any configuration change.
        m_cachedWindowMetrics = m_appInfoService.CurrentWindowMetrics;
    }

    /// <summary>
    /// The mail path runs Idle, EmailBegin, EmailWait and back to Idle; closing runs CloseBegin,
    /// then Closed. A Begin state does its work in one step, while EmailWait is held until the
    /// dialog's task ends.
    /// </summary>
    public enum State { Idle, EmailBegin, EmailWait, CloseBegin, Closed }

    /// <summary>Where the support e-mail is composed; while it is not set, the mail button is hidden.</summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, (string To, string Subject, string Body), KV.Activity3.Activity>? CreateEmail { get; set; } =
        (context, createInfo, mail) => new WriteEmailActivity(
            context, createInfo, new EmailInfo(mail.To, mail.Subject, mail.Body), WriteEmailActivity.Mode.DeviceInfo);

    public State CurrentState => m_state;

    /// <summary>The value texts of a section, by its title.</summary>
    public IReadOnlyList<string> ValuesOf(string section) =>
        [.. Array.Find(m_sections, entry => entry.Title == section)?.Values.Select(label => label.Text) ?? []];

    /// <summary>
    /// An unknown title gives false, not an error: the search returns null, and null does not equal
    /// Visible. The answer reflects the section's own visibility setting, not whether it is
    /// scrolled into view.
    /// </summary>
    public bool IsSectionShown(string section) =>
        Array.Find(m_sections, entry => entry.Title == section)?.Layout.DesiredVisibility == ItemVisibility.Visible;

    /// <summary>
    /// The order matters: the facts must be read before they are formatted, and the controls must
    /// exist before UpdateContent and the Fill calls write to their labels. The three device
    /// sections are filled only here, as nothing refreshes them later.
    /// </summary>
    protected override void ActivityInit()
    {
        base.ActivityInit();
        ReadDeviceFacts();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
        UpdateContent();
        var content = m_uiRecord.Content;
        content.VantorSystemInfo.Fill(FormatSystemInfo(m_cachedVantorSystemInfo));
        content.VantorSystemCaps.Fill(FormatSystemCaps(m_cachedVantorSystemCaps));
        content.VantorProcessorInfo.Fill(FormatProcessorInfo(m_cachedVantorProcessorInfo));
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        // Unchanged metrics skip the extra refresh, but the base class is told either way. The new
        // value is stored first because UpdateContent reads it from the field.
        if (windowMetrics != m_cachedWindowMetrics)
        {
            m_cachedWindowMetrics = windowMetrics;
            UpdateContent();
        }
        base.ActivityConfigurationChanged(windowMetrics);
    }

    /// <summary>
    /// Content is refreshed before the state loop runs, so a mail composed in this update carries
    /// the values just read. The lambda is static and receives the activity as an argument, so it
    /// captures nothing.
    /// </summary>
    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        UpdateContent();
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    /// <summary>Without an address for the mails in the settings, the mail button is hidden too.</summary>
    private bool OffersEmail => CreateEmail is not null && m_gameInfo.DebugFeedbackAddress.Length > 0;

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // A press counts only in Idle, so a second one cannot open another mail dialog while the
        // first is pending. OffersEmail is checked again because CreateEmail can be set to null
        // after the button was built.
        if (m_state != State.Idle || theEvent.Command != m_cmdEmail || !OffersEmail)
            return base.OnCommandEvent(theEvent);

        m_state = State.EmailBegin;
        return true;
    }

    protected override void OnBackPressed()
    {
        // Set whatever the current state is, so back also ends a wait for the mail dialog. The pop
        // itself happens when Step next runs.
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// The support e-mail: to the debug address, with every section, shown or not. Its lines are joined by single line feeds, so
    /// the closing empty line of the last section leaves the body ending in one line feed.
    /// </summary>
    public (string To, string Subject, string Body) ComposeEmail()
    {
        // Formats the cached values, not fresh ones, so the mail matches the last refresh. With
        // the blank lines from AppendSection, the body starts "Device info", "", "UI", "",
        // "SizePx: ...", and two blank lines stand between neighbouring sections.
        List<string> lines = ["Device info"];
        AppendSection(lines, "UI", FormatMetrics(m_cachedUICached).ToArray(), g_metricsEmailRows);
        AppendSection(lines, "UI actual", FormatMetrics(m_cachedUIActual).ToArray(), g_metricsEmailRows);
        AppendSection(lines, "Native", FormatMetrics(m_cachedNative).ToArray(), g_metricsEmailRows);
        AppendSection(lines, "Vantor info", FormatInfo(m_cachedVantorInfo).ToArray(), g_infoEmailRows);
        AppendSection(lines, "Vantor system info", FormatSystemInfo(m_cachedVantorSystemInfo).ToArray(), g_systemRows);
        AppendSection(lines, "Vantor system caps", FormatSystemCaps(m_cachedVantorSystemCaps).ToArray(), g_capsRows);
        AppendSection(lines, "Vantor processor info", FormatProcessorInfo(m_cachedVantorProcessorInfo).ToArray(), g_processorRows);
        string subject = m_gameInfo.GameName + " V" + m_gameInfo.GameVersion + m_gameInfo.Platform + " device info";
        return (m_gameInfo.DebugFeedbackAddress, subject, string.Join('\n', lines));
    }

    /// <summary>
    /// The mail has its own captions for two record kinds: "SafeMargin" where the dialog says
    /// "SafeMarginPx", and "CurrentResolutionPx" where it says "CurrentResPx". The order must still
    /// match ToArray, exactly as for the dialog's lists.
    /// </summary>
    private static readonly string[] g_metricsEmailRows =
        ["SizePx", "SizeDp", "ExactDpi", "DensityDpi", "InputDensityDpi", "DensityScaleFactor", "SafeMargin"];
    private static readonly string[] g_infoEmailRows =
        ["WindowSizePx", "CurrentResolutionPx", "Dpi", "SafeArea", "Brightness", "FullscreenMode", "Orientation"];

    private static void AppendSection(List<string> lines, string title, string[] values, string[] names)
    {
        lines.AddRange(["", title, ""]);
        // The number of values drives the loop, so names needs at least as many entries; a shorter
        // list would throw an index error.
        for (int i = 0; i < values.Length; i++)
            lines.Add(names[i] + LabelSeparator + values[i]);
        lines.Add("");
    }

    /// <summary>
    /// Does one transition and returns the next state; returning the state it was given means there
    /// is nothing more to do for now. Idle and Closed fall to the default branch and stay as they
    /// are.
    /// </summary>
    private State Step(State state)
    {
        switch (state)
        {
            case State.EmailBegin:
                // CreateEmail may have become null since the press was accepted. In that case no
                // task is stored, and EmailWait goes straight back to Idle.
                if (CreateEmail is { } create)
                    m_task = SchedulePush<bool>(create(ThemeActivityContext, DefaultCreateInfo, ComposeEmail()));
                return State.EmailWait;
            case State.EmailWait:
                // Only completion is tested, so a cancelled or failed mail dialog also leads back
                // to Idle. The task's result is not read.
                if (m_task is { IsCompleted: false })
                    return state;
                m_task = null;
                return State.Idle;
            case State.CloseBegin:
                // Closing counts as a completed push with the result false, which fits the bool
                // result type given to the base constructor.
                SchedulePop(completed: true, false);
                return State.Closed;
            default:
                return state;
        }
    }

    private void ReadDeviceFacts()
    {
        var engine = Engine.CurrentOrNull;
        // Without a running engine the graphics rows still get values: the name "None", no
        // graphics API, an empty version and a maximum texture size of 0.
        var device = engine?.Device.Info ?? new GraphicsDeviceInfo("None", GraphicsApi.None, "", 0);
        m_cachedVantorSystemInfo = new(
            HostMachine.DeviceName, HostMachine.DeviceModel, VantorDeviceType.Desktop, device.Name, device.Api, device.Version,
            HostMachine.OperatingSystemDescription);
        m_cachedVantorSystemCaps = new(
            device.UvStartsAtTop, device.MaxTextureSize, device.SupportsNonPowerOfTwoTextures ? VantorNpotSupport.Full : VantorNpotSupport.None,
            device.RendersOnOwnThread ? VantorRenderingThreadingMode.MultiThreaded : VantorRenderingThreadingMode.Direct,
            device.Supports32BitIndices, device.SupportsInstancing, device.UsesReversedDepth);
        m_cachedVantorProcessorInfo = new(HostMachine.ProcessorCount, HostMachine.ProcessorFrequencyMhz, HostMachine.ProcessorType);
    }

    private static VantorInfo ReadScreen()
    {
        // Without an engine or a window, the default value stands for "no screen". UpdateContent
        // compares it with the cache like any other reading.
        if (Engine.CurrentOrNull?.Window is not { } window)
            return default;

        var mode = window.CurrentDisplayMode;
        // Integer division drops the fraction: 60000 / 1001 gives 59, and 60 / 1 gives 60. A zero
        // denominator would throw, so it yields 0 instead.
        int refresh = mode.RefreshDenominator == 0 ? 0 : mode.RefreshNumerator / mode.RefreshDenominator;
        // A desktop has no brightness to report, and its orientation is its shape.
        return new(
            PxSize2D.Create(window.Width, window.Height), PxSize2D.Create(mode.Width, mode.Height), refresh, window.Dpi, window.SafeArea, 1f,
            window.IsFullscreen ? VantorFullscreenMode.FullScreenWindow : VantorFullscreenMode.Windowed,
            window.Height > window.Width ? VantorScreenOrientation.Portrait : VantorScreenOrientation.Landscape);
    }

    /// <summary>
    /// Called at initialisation, on changed metrics and in each update, so it must stay cheap when
    /// nothing has changed. Each comparison comes before the formatting, so unchanged values build
    /// no texts.
    /// </summary>
    private void UpdateContent()
    {
        var actual = m_appInfoService.CurrentWindowMetrics;
        var native = m_appInfoService.UnmodifiedWindowMetrics;
        var content = m_uiRecord.Content;
        Refresh(ref m_cachedUICached, m_cachedWindowMetrics, content.UICached);
        Refresh(ref m_cachedUIActual, actual, content.UIActual);
        Refresh(ref m_cachedNative, native, content.ActualNative);
        var screen = ReadScreen();
        if (!screen.IsContentEqual(m_cachedVantorInfo))
        {
            m_cachedVantorInfo = screen;
            content.VantorInfo.Fill(FormatInfo(screen));
        }
        // Compares the caches, so it must follow the three Refresh calls. A section appears only
        // when it differs from the one before it: if "UI" and "UI actual" agree but the native
        // metrics differ, "UI" and "Native" are visible and "UI actual" is hidden.
        content.UIActual.Layout?.ShownIf(m_cachedUIActual != m_cachedUICached);
        content.ActualNative.Layout?.ShownIf(m_cachedNative != m_cachedUIActual);
    }

    /// <summary>
    /// The cache comes in by reference so that the caller's field is updated together with the
    /// labels. Passing the wrong field would leave a section stale or rewrite it in every update.
    /// </summary>
    private static void Refresh(ref WindowMetrics rCached, in WindowMetrics source, in UIWindowMetricsRecord ui)
    {
        if (source == rCached)
            return;
        rCached = source;
        ui.Fill(FormatMetrics(source));
    }

    // The UI records' labels and their strings records' texts stand in the same order.
    private static void SetTexts(ReadOnlySpan<Label> labels, string[] texts)
    {
        // Runs over the labels, so texts must have at least as many entries; any extra texts would
        // be ignored.
        for (int i = 0; i < labels.Length; i++)
            labels[i].Text = texts[i];
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var buttonEmail = factory.CreateButton(
            ButtonType.SmallCircular, factory.CreateImage(factory.ExtendedResources.IconCommunicationMail24dp).Centered(), m_cmdEmail);
        // Visibility is decided once, while the controls are built. If CreateEmail changes later,
        // the button stays as it is, and OnCommandEvent makes the final check.
        buttonEmail.Aligned(ItemAlignment.Far, ItemAlignment.Center).ShownIf(OffersEmail);
        var bar = CreateTopBar(factory, TextDeviceInfo, buttonEmail);
        bar.Caption.AlignmentX = ItemAlignment.Near;
        // The positions are fixed by the indices used below: 0 to 2 are window metrics, 3 the
        // screen, 4 the system, 5 the graphics capabilities and 6 the processor. Inserting a
        // section means renumbering those lines too.
        m_sections =
        [
            CreateSection("UI", g_metricsRows), CreateSection("UI actual", g_metricsRows), CreateSection("Native", g_metricsRows),
            CreateSection("Vantor info", g_infoRows), CreateSection("Vantor system info", g_systemRows),
            CreateSection("Vantor system caps", g_capsRows), CreateSection("Vantor processor info", g_processorRows),
        ];
        var stack = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new(10) };
        stack.Aligned(ItemAlignment.Near, ItemAlignment.Near).Margin = DpThicknessF.Create(16, 8, 16, 8);
        foreach (var section in m_sections)
            stack.AddChild(section.Layout);
        // v[section][row] picks a value label, with rows in the order of the caption arrays. The
        // first six sections have seven rows and the last has three, so a shortened caption array
        // would make these lines fail with an index error.
        var v = Array.ConvertAll(m_sections, section => section.Values);
        var content = new UIContentRecord(
            stack,
            new(m_sections[0].Layout, v[0][0], v[0][1], v[0][2], v[0][3], v[0][4], v[0][5], v[0][6]),
            new(m_sections[1].Layout, v[1][0], v[1][1], v[1][2], v[1][3], v[1][4], v[1][5], v[1][6]),
            new(m_sections[2].Layout, v[2][0], v[2][1], v[2][2], v[2][3], v[2][4], v[2][5], v[2][6]),
            new(m_sections[3].Layout, v[3][0], v[3][1], v[3][2], v[3][3], v[3][4], v[3][5], v[3][6]),
            new(m_sections[4].Layout, v[4][0], v[4][1], v[4][2], v[4][3], v[4][4], v[4][5], v[4][6]),
            new(m_sections[5].Layout, v[5][0], v[5][1], v[5][2], v[5][3], v[5][4], v[5][5], v[5][6]),
            new(m_sections[6].Layout, v[6][0], v[6][1], v[6][2]));
        return new(CreateMainLayout(factory, bar.Bar, stack, useScrollViewerForCenter: true, BarLocation.Top), buttonEmail, content);
    }

    /// <summary>
    /// Makes one grid row per caption, with the caption in the automatically sized column 0 and its
    /// value in column 1, which takes the remaining width. Value labels start empty and are
    /// returned in row order, ready to be passed to a UI record.
    /// </summary>
    private Section CreateSection(string title, string[] rows)
    {
        var factory = ThemeControlFactory;
        var grid = new GridLayout(ElementContext).Stretched();
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Auto));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Star));
        var values = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Auto));
            grid.AddChild(factory.CreateLabel(rows[i] + LabelSeparator, FontStyle.Sdf(FontRole.Small)), 0, i);
            values[i] = factory.CreateLabel("", FontStyle.Sdf(FontRole.Small));
            values[i].AlignmentX = ItemAlignment.Near;
            grid.AddChild(values[i], 1, i);
        }
        var caption = factory.CreateTextView(title, FontStyle.Sdf(FontRole.Header));
        var layout = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Holding(caption, grid);
        layout.Aligned(ItemAlignment.Near, ItemAlignment.Center);
        return new(title, layout, values);
    }

    /// <summary>
    /// Keeps the title for lookups, the layout for showing or hiding, and the value labels that the
    /// UI records share. Text written through a record is therefore also what ValuesOf returns.
    /// </summary>
    private sealed record Section(string Title, UIElement Layout, Label[] Values);

    public readonly record struct UIRecord(UIElement Dialog, ButtonContentControl ButtonEmail, UIContentRecord Content);

    public readonly record struct UIContentRecord(
        UIElement Layout, UIWindowMetricsRecord UICached, UIWindowMetricsRecord UIActual, UIWindowMetricsRecord ActualNative,
        UIVantorInfoRecord VantorInfo, UIVantorSystemInfoRecord VantorSystemInfo, UIVantorSystemCapsRecord VantorSystemCaps,
        UIVantorProcessorInfoRecord VantorProcessorInfo);

    /// <summary>
    /// The label order in Fill has to follow the strings record's ToArray, and the constructor
    /// order has to follow the caption rows. Labels are reference objects, so filling a copy of
    /// this struct still changes the dialog.
    /// </summary>
    public readonly record struct UIWindowMetricsRecord(
        UIElement Layout, Label LabelSizePxValue, Label LabelSizeDpValue, Label LabelExactDpiValue, Label LabelDensityDpiValue,
        Label LabelInputDensityDpiValue, Label LabelDensityScaleFactorValue, Label LabelSafeMarginPxValue)
    {
        public void Fill(in WindowMetricStrings texts) =>
            SetTexts(
                [LabelSizePxValue, LabelSizeDpValue, LabelExactDpiValue, LabelDensityDpiValue, LabelInputDensityDpiValue,
                LabelDensityScaleFactorValue, LabelSafeMarginPxValue],
                texts.ToArray());
    }

    public readonly record struct UIVantorInfoRecord(
        UIElement Layout, Label LabelWindowSizePxValue, Label LabelCurrentResolutionPxValue, Label LabelDpiValue, Label LabelSafeAreaValue,
        Label LabelBrightnessValue, Label LabelFullscreenModeValue, Label LabelOrientationValue)
    {
        public void Fill(in VantorInfoStrings texts) =>
            SetTexts(
                [LabelWindowSizePxValue, LabelCurrentResolutionPxValue, LabelDpiValue, LabelSafeAreaValue, LabelBrightnessValue,
                LabelFullscreenModeValue, LabelOrientationValue],
                texts.ToArray());
    }

    public readonly record struct UIVantorSystemInfoRecord(
        UIElement Layout, Label LabelDeviceNameValue, Label LabelDeviceModelValue, Label LabelDeviceTypeValue,
        Label LabelGraphicsDeviceNameValue, Label LabelGraphicsDeviceTypeValue, Label LabelGraphicsDeviceVersionValue,
        Label LabelOperatingSystemValue)
    {
        public void Fill(in VantorSystemInfoStrings texts) =>
            SetTexts(
                [LabelDeviceNameValue, LabelDeviceModelValue, LabelDeviceTypeValue, LabelGraphicsDeviceNameValue,
                LabelGraphicsDeviceTypeValue, LabelGraphicsDeviceVersionValue, LabelOperatingSystemValue],
                texts.ToArray());
    }

    public readonly record struct UIVantorSystemCapsRecord(
        UIElement Layout, Label LabelGraphicsUVStartsAtTopValue, Label LabelMaxTextureSizeValue, Label LabelNpotSupportValue,
        Label LabelRenderingThreadingModeValue, Label LabelSupports32bitsIndexBufferValue, Label LabelSupportsInstancingValue,
        Label LabelUsesReversedZBufferValue)
    {
        public void Fill(in VantorSystemCapsStrings texts) =>
            SetTexts(
                [LabelGraphicsUVStartsAtTopValue, LabelMaxTextureSizeValue, LabelNpotSupportValue, LabelRenderingThreadingModeValue,
                LabelSupports32bitsIndexBufferValue, LabelSupportsInstancingValue, LabelUsesReversedZBufferValue],
                texts.ToArray());
    }

    public readonly record struct UIVantorProcessorInfoRecord(
        UIElement Layout, Label LabelProcessorCountValue, Label LabelProcessorFrequencyValue, Label LabelProcessorTypeValue)
    {
        public void Fill(in VantorProcessorInfoStrings texts) =>
            SetTexts([LabelProcessorCountValue, LabelProcessorFrequencyValue, LabelProcessorTypeValue], texts.ToArray());
    }
}
