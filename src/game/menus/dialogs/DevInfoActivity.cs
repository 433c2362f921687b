using System.Globalization;
using System.Text;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using Ombrix.Vantor;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Lists what matters when a player reports a display problem: the window metrics as the UI, the app and the device see
/// them, the screen, and the device, graphics and processor. The window facts follow every frame; the device facts are
/// read once. The mail button sends the same facts.
/// </summary>
public sealed partial class DevInfoActivity : TwoAreaActivity
{
    public const string TextDeviceInfo = "Device info";
    public const string LabelSeparator = ": ";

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
    private WindowMetrics m_cachedWindowMetrics;
    private WindowMetrics m_cachedUICached;
    private WindowMetrics m_cachedUIActual;
    private WindowMetrics m_cachedNative;
    private VantorInfo m_cachedVantorInfo;
    private VantorSystemInfo m_cachedVantorSystemInfo;
    private VantorSystemCaps m_cachedVantorSystemCaps;
    private VantorProcessorInfo m_cachedVantorProcessorInfo;
    private Section[] m_sections = [];
    private ButtonContentControl? m_buttonEmail;
    private State m_state;
    private Task? m_task;

    public DevInfoActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo)
        : base(context, createInfo, typeof(bool))
    {
        if (!gameInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(gameInfo));
        m_gameInfo = gameInfo;
        m_cmdEmail = context.ActivityContext.Commands.Create(new UICommandName("email"));
        m_appInfoService = context.ActivityContext.Provider.Get<IAppEnvironmentInfoService>();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_cachedWindowMetrics = m_appInfoService.CurrentWindowMetrics;
    }

    public enum State { Idle, EmailBegin, EmailWait, CloseBegin, Closed }

    /// <summary>Where the support e-mail is composed; while it is not set, the mail button is hidden.</summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, (string To, string Subject, string Body), KV.Activity3.Activity>? CreateEmail { get; set; } =
        (context, createInfo, mail) => new WriteEmailActivity(
            context, createInfo, new EmailInfo(mail.To, mail.Subject, mail.Body), WriteEmailActivity.Mode.DeviceInfo);

    public State CurrentState => m_state;

    /// <summary>The value texts of a section, by its title.</summary>
    public IReadOnlyList<string> ValuesOf(string section) =>
        [.. Array.Find(m_sections, entry => entry.Title == section)?.Values.Select(label => label.Text) ?? []];

    public bool IsSectionShown(string section) =>
        Array.Find(m_sections, entry => entry.Title == section)?.Layout.DesiredVisibility == ItemVisibility.Visible;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        ReadDeviceFacts();
        SetUI(CreateUI());
        UpdateContent();
        Fill("Vantor system info", FormatSystemInfo(m_cachedVantorSystemInfo));
        Fill("Vantor system caps", FormatSystemCaps(m_cachedVantorSystemCaps));
        Fill("Vantor processor info", FormatProcessorInfo(m_cachedVantorProcessorInfo));
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        if (windowMetrics != m_cachedWindowMetrics)
        {
            m_cachedWindowMetrics = windowMetrics;
            UpdateContent();
        }
        base.ActivityConfigurationChanged(windowMetrics);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        UpdateContent();
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state));
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (m_state != State.Idle || theEvent.Command != m_cmdEmail)
            return base.OnCommandEvent(theEvent);

        m_state = State.EmailBegin;
        return true;
    }

    protected override bool IsBackAllowed() => m_state == State.Idle;

    protected override void OnBackPressed()
    {
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>The support e-mail: to the debug address, with every section, shown or not.</summary>
    public (string To, string Subject, string Body) ComposeEmail()
    {
        var body = new StringBuilder("Device info\n");
        AppendSection(body, "UI", FormatMetrics(m_cachedUICached), g_metricsEmailRows);
        AppendSection(body, "UI actual", FormatMetrics(m_cachedUIActual), g_metricsEmailRows);
        AppendSection(body, "Native", FormatMetrics(m_cachedNative), g_metricsEmailRows);
        AppendSection(body, "Vantor info", FormatInfo(m_cachedVantorInfo), g_infoEmailRows);
        AppendSection(body, "Vantor system info", FormatSystemInfo(m_cachedVantorSystemInfo), g_systemRows);
        AppendSection(body, "Vantor system caps", FormatSystemCaps(m_cachedVantorSystemCaps), g_capsRows);
        AppendSection(body, "Vantor processor info", FormatProcessorInfo(m_cachedVantorProcessorInfo), g_processorRows);
        string subject = m_gameInfo.GameName + " V" + m_gameInfo.GameVersion + m_gameInfo.Platform + " device info";
        return (m_gameInfo.DebugFeedbackAddress, subject, body.ToString().TrimEnd('\n'));
    }

    private static readonly string[] g_metricsEmailRows =
        ["SizePx", "SizeDp", "ExactDpi", "DensityDpi", "InputDensityDpi", "DensityScaleFactor", "SafeMargin"];
    private static readonly string[] g_infoEmailRows =
        ["WindowSizePx", "CurrentResolutionPx", "Dpi", "SafeArea", "Brightness", "FullscreenMode", "Orientation"];

    private static void AppendSection(StringBuilder body, string title, string[] values, string[] names)
    {
        body.Append('\n').Append(title).Append("\n\n");
        for (int i = 0; i < values.Length; i++)
            body.Append(names[i]).Append(LabelSeparator).Append(values[i]).Append('\n');
        body.Append('\n');
    }

    private State Step(State state)
    {
        switch (state)
        {
            case State.EmailBegin:
                if (CreateEmail is { } create)
                    m_task = SchedulePush<bool>(create(ThemeActivityContext, DefaultCreateInfo, ComposeEmail()));
                return State.EmailWait;
            case State.EmailWait:
                if (m_task is { IsCompleted: false })
                    return state;
                m_task = null;
                return State.Idle;
            case State.CloseBegin:
                SchedulePop(completed: true, false);
                return State.Closed;
            default:
                return state;
        }
    }

    private void ReadDeviceFacts()
    {
        var engine = Engine.CurrentOrNull;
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
        if (Engine.CurrentOrNull?.Window is not { } window)
            return default;

        var mode = window.CurrentDisplayMode;
        int refresh = mode.RefreshDenominator == 0 ? 0 : mode.RefreshNumerator / mode.RefreshDenominator;
        // A desktop has no brightness to report, and its orientation is its shape.
        return new(
            window.Width, window.Height, mode.Width, mode.Height, refresh, window.Dpi, window.SafeArea, 1f,
            window.IsFullscreen ? VantorFullscreenMode.FullScreenWindow : VantorFullscreenMode.Windowed,
            window.Height > window.Width ? VantorScreenOrientation.Portrait : VantorScreenOrientation.Landscape);
    }

    private void UpdateContent()
    {
        var actual = m_appInfoService.CurrentWindowMetrics;
        var native = m_appInfoService.UnmodifiedWindowMetrics;
        Refresh(ref m_cachedUICached, m_cachedWindowMetrics, "UI");
        Refresh(ref m_cachedUIActual, actual, "UI actual");
        Refresh(ref m_cachedNative, native, "Native");
        var screen = ReadScreen();
        if (!screen.IsContentEqual(m_cachedVantorInfo))
        {
            m_cachedVantorInfo = screen;
            Fill("Vantor info", FormatInfo(screen));
        }
        Show("UI actual", m_cachedUIActual != m_cachedUICached);
        Show("Native", m_cachedNative != m_cachedUIActual);
    }

    private void Refresh(ref WindowMetrics rCached, in WindowMetrics source, string section)
    {
        if (source == rCached)
            return;
        rCached = source;
        Fill(section, FormatMetrics(source));
    }

    private void Fill(string section, string[] values)
    {
        if (Array.Find(m_sections, entry => entry.Title == section) is not { } found)
            return;
        for (int i = 0; i < values.Length; i++)
            found.Values[i].Text = values[i];
    }

    private void Show(string section, bool isShown) => Array.Find(m_sections, entry => entry.Title == section)?.Layout.ShownIf(isShown);

    private UIElement CreateUI()
    {
        var factory = ThemeControlFactory;
        m_buttonEmail = factory.CreateButton(
            ButtonType.SmallCircular, factory.CreateImage(factory.ExtendedResources.IconCommunicationMail24dp).Centred(), m_cmdEmail);
        m_buttonEmail.Aligned(ItemAlignment.Far, ItemAlignment.Center).ShownIf(CreateEmail is not null);
        var bar = CreateTopBar(factory, TextDeviceInfo, m_buttonEmail);
        bar.Caption.AlignmentX = ItemAlignment.Near;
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
        return CreateMainLayout(factory, bar.Bar, stack, useScrollViewerForCenter: true, BarLocation.Top);
    }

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
            grid.AddChild(factory.CreateLabel(rows[i] + LabelSeparator, FontStyle.Small), 0, i);
            values[i] = factory.CreateLabel("", FontStyle.Small);
            values[i].AlignmentX = ItemAlignment.Near;
            grid.AddChild(values[i], 1, i);
        }
        var caption = factory.CreateTextView(title, FontStyle.Header);
        var layout = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Holding(caption, grid);
        layout.Aligned(ItemAlignment.Near, ItemAlignment.Center);
        return new(title, layout, values);
    }

    private sealed record Section(string Title, UIElement Layout, Label[] Values);
}
