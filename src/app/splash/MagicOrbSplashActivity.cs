/*
 * Runs the splash as an activity that owns its clock, its animation and its renderer. ActivityInit
 * lays a button over the window for the skip command and makes the renderer. From then on each
 * update moves the timeline and the animation by the same elapsed time, and each draw turns their
 * current state into a frame for the renderer. The end of the timeline and the back command both
 * lead to Close, which acts only once.
 */
using KV.Activity3.MetaData;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Input;
using KV.Service.App.Control;
using KV.Service.App.Timing;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Control;
using NLog;

namespace KV.App3.Splash;

/// <summary>
/// The animated logo splash: a glowing orb in which the logo is revealed, bursts out and leaves, before the camera flies into the
/// orb and the game picture covers the window. It ends with true when its show runs out or it is closed; a tap skips it.
/// </summary>
public class MagicOrbSplashActivity : AppActivity
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IMagicOrbRendererFactory m_rendererFactory;
    private readonly MagicOrbSplashConfig m_config;
    private readonly KV.Base.MathEx.WindowInfo m_windowInfo;
    private readonly IAppTiming? m_appTiming;
    private readonly IAppControl? m_appControl;
    private readonly UICommand m_skipCommand;
    private readonly UICommand m_backCommand;
    private readonly MagicOrbSplashTimeline m_timeline = new();
    private readonly MagicOrbAnimation m_animation = new();
    /// <summary>
    /// Null until ActivityInit has made it; drawing and the animation state both test for that.
    /// </summary>
    private IMagicOrbRenderer? m_renderer;

    public MagicOrbSplashActivity(
        AppActivityContext context, ActivityCreateInfo createInfo, IMagicOrbRendererFactory rendererFactory, MagicOrbSplashConfig config)
        : base(context, createInfo, typeof(bool))
    {
        m_rendererFactory = rendererFactory ?? throw new ArgumentNullException(nameof(rendererFactory));
        m_config = config;
        m_windowInfo = context.AppWindowInfo;
        m_appTiming = context.Provider.TryGet<IAppTiming>();
        m_appControl = context.Provider.TryGet<IAppControl>();
        m_skipCommand = context.Commands.Create(new UICommandName("skipSplash"));
        m_backCommand = context.Commands.Create(new UICommandName("back"), VirtualKey.Escape, VirtualKey.GamePadButtonBack);
        RegisterCommand(m_backCommand);
        WinSetMetaInfo(new ActivityMetaInfo("magicOrbSplash", ActivityKind.Normal));
        EnableFlag(Flag.Init);
        SetTransitionMode(ActivityTransitionMode.DimNoFade);
    }

    /// <summary>True once the splash has begun to close.</summary>
    public bool IsClosing { get; private set; }

    public MagicOrbSplashTimeline Timeline => m_timeline;

    internal MagicOrbAnimation Animation => m_animation;

    /// <summary>Fades out and ends with true; <paramref name="completed"/> tells whether the show ran out.</summary>
    public void Close(bool completed)
    {
        // The timeline stays finished, so ActivityUpdate calls this again on every later update;
        // without the guard each call would schedule another pop. The first caller's completed
        // value is the one that counts.
        if (IsClosing)
            return;
        IsClosing = true;
        SetTransitionMode(ActivityTransitionMode.FadeAndDim);
        SchedulePop(completed, true);
    }

    public void GoBack()
    {
        // With the other policy the splash isn't closed, and nothing happens when no IAppControl
        // is available.
        if (m_config.BackPolicy == MagicOrbSplashBackPolicy.Close)
            Close(false);
        else
            m_appControl?.TryRequestSendToBackground();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Guard.Release(ref m_renderer);
        base.Dispose(disposing);
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var cover = new BackgroundButtonBase(ElementContext) { SoundKind = UISoundKind.None, Command = m_skipCommand }.Stretched();
        SetUI(cover);
        m_renderer = m_rendererFactory.Create();
        // Asked for after the renderer is made, so that the time spent making it comes before the
        // reset.
        m_appTiming?.RequestResetElapsedTime();
        g_logger.Debug("The splash starts with {0}", m_config);
        // Must follow the creation of the renderer, because UpdateAnimationState looks at
        // m_renderer.
        CheckAnimationState();
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command == m_skipCommand)
        {
            // This only starts the cover fade. ActivityUpdate closes the splash once the fade is
            // over, so a skipped show also closes with completed set to true. The command counts
            // as handled even if the timeline declines the skip.
            m_timeline.Skip();
            return true;
        }
        if (theEvent.Command == m_backCommand)
        {
            if (IsClosing)
                return false;
            GoBack();
            return true;
        }
        return base.OnCommandEvent(theEvent);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // The clock moves before the test below, so the update that reaches the end also starts
        // the closing.
        m_timeline.Update(time.ElapsedGameTime);
        m_animation.Update(time.ElapsedGameTime);
        if (m_timeline.IsFinished)
            Close(true);
    }

    protected override void ActivityDraw(in AppTime time)
    {
        base.ActivityDraw(time);
        if (m_renderer is null)
            return;
        var sizePx = m_windowInfo.Metrics.SizePx;
        // A window without width or height has no usable aspect ratio, and MagicOrbFraming throws
        // for one that is zero, infinite or not a number.
        if (sizePx.RawWidth < 1 || sizePx.RawHeight < 1)
            return;

        var state = m_timeline.GetState();
        var frame = MagicOrbFrameBuilder.Create(
            state, m_animation, m_config.Quality, m_config.RoomLight, (float)sizePx.RawWidth / sizePx.RawHeight,
            m_renderer.GamePictureAspectRatio, m_config.GamePictureFit);
        m_renderer.Draw(frame);
    }

    /// <summary>
    /// The activity counts as animating for as long as it has a renderer, even while it closes.
    /// </summary>
    protected override bool UpdateAnimationState(bool forceCompleteAnimation) =>
        base.UpdateAnimationState(forceCompleteAnimation) || m_renderer is not null;
}
