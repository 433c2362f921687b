/*
 * Drives the sample app for the wizard tests: it opens a wizard on the sample screen, finds
 * controls by their text and clicks them. The app starts when App is first read, so state set on
 * the fakes before that is there when the services come up. Shows, Press and Control all look only
 * at the page in front, which Front waits for, so a test can name the next page's text straight
 * after a press. A test ends by taking the wizard's task to Result, then disposing.
 */
using KV.Activity3;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Base.Input;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service;
using KV.Framework.Testing;
using KV.Service.GameCenter;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Social.Screens.Tests.Wizards;

/// <summary>The sample app with scripted social services, in which a test opens a wizard and clicks through it.</summary>
public sealed class WizardApp : IDisposable
{
    private readonly bool m_draws;
    private readonly int m_width, m_height;
    private readonly Action<ModernServiceRegistry>? m_socialServices;
    private AppDriver? m_app;

    /// <summary>
    /// The app starts with the first wizard, on the test's own thread, so that the fakes can be set up before. Given social
    /// services, it runs those in place of the fakes, with the fake game service beside them.
    /// </summary>
    public WizardApp(bool draws = false, int width = 1280, int height = 720, Action<ModernServiceRegistry>? socialServices = null) =>
        (m_draws, m_width, m_height, m_socialServices) = (draws, width, height, socialServices);

    private AppDriver Start()
    {
        // Handed to the driver as a function, so the driver decides when the start object is made.
        SampleStart CreateStart() => new()
        {
            MoreServices = registry =>
            {
                registry.Register(LocalFactory.Providing<IGameCenter>(_ => GameCenter));
                if (m_socialServices is not null)
                {
                    // Real services replace the three social fakes entirely; returning here keeps
                    // the same interfaces from being registered twice.
                    m_socialServices(registry);
                    return;
                }

                // One fake answers for all five interfaces, so a state set on Social is seen
                // through each of them.
                registry.Register(new LocalFactory(
                    ServiceMetaDataBuilder.Create().Provides<ISocialClient>().Provides<ISocialAccountClient>().Provides<ISocialConfigurationInfo>()
                        .Provides<ISocialConfigurationGuestManager>().Provides<ISocialConfigurationGuestInfo>(),
                    _ => Social));
                registry.Register(new LocalFactory(
                    ServiceMetaDataBuilder.Create().Provides<ISocialAuthService>().Provides<ISocialAuthControlService>(), _ => Auth));
                registry.Register(LocalFactory.Providing<ISocialLinkClient>(_ => Link));
            },
        };
        var app = m_draws ? AppDriver.Drawing(CreateStart, m_width, m_height) : AppDriver.Headless(CreateStart, m_width, m_height);
        app.WaitFor<SampleScreen>();
        return app;
    }

    public FakeWizardSocial Social { get; } = new();
    public FakeWizardAuth Auth { get; } = new();
    public FakeWizardLink Link { get; } = new();
    public FakeWizardGameCenter GameCenter { get; } = new();
    /// <summary>
    /// Starts the app on the first read and reuses it afterwards. There is no lock, so read it from
    /// the test's thread only.
    /// </summary>
    public AppDriver App => m_app ??= Start();

    /// <summary>
    /// Pushes the activity onto the sample screen and returns at once; the task ends when the
    /// wizard closes, so press buttons first and wait afterwards.
    /// </summary>
    public Task<T> Open<T>(Func<ThemeUIActivityContext, ActivityCreateInfo, KV.Activity3.Activity> create)
    {
        var root = App.WaitFor<SampleScreen>();
        return root.Push<T>(create(root.ThemeActivityContext, root.DefaultCreateInfo));
    }

    /// <summary>Waits for the wizard's result, and checks that every reconnect lease it took was given back.</summary>
    public T Result<T>(Task<T> wizard)
    {
        var result = App.Wait(wizard);
        Assert.False(Social.Leases.IsSuppressed);
        return result;
    }

    public T Get<T>()
        where T : class => App.WaitFor<SampleScreen>().ThemeActivityContext.ActivityContext.Provider.Get<T>();

    /// <summary>The wizard page in front, once its fade has ended.</summary>
    public WizardFlowPage Front
    {
        get
        {
            WizardFlowPage? front = null;
            // Two pages can exist during a change of page. Requiring focus and an opaque base
            // colour passes over the one leaving and the one still fading in.
            App.Until(() => (front = Pages().FirstOrDefault(page => page.IsPageFocused && page.BaseColor.IsOpaque)) is not null, 30, "a page came to the front");
            return front!;
        }
    }

    /// <summary>Waits until the page in front shows the text, and returns that control.</summary>
    public BaseWindow Shows(string text, bool onButton = false)
    {
        BaseWindow? found = null;
        App.Until(
            () => (found = OnFront().FirstOrDefault(control => TextOf(control) == text && (!onButton || ButtonOf(control) is not null))) is not null,
            timeoutSeconds: 30, text: $"'{text}' shown on the page in front; it shows {string.Join(" | ", OnFront().Select(TextOf).OfType<string>())}");
        return found!;
    }

    /// <summary>
    /// Does not wait for the text, unlike Shows, though it does wait for a page to be in front.
    /// </summary>
    public bool IsShown(string text) => OnFront().Any(control => TextOf(control) == text);

    /// <summary>Clicks the button of that text on the page in front.</summary>
    public void Press(string text)
    {
        // Asks for the text on a button, because a caption on the same page may read the same.
        var label = Shows(text, onButton: true);
        App.Settle();
        App.Click(label);
        App.Step(2);
    }

    /// <summary>
    /// The text has to sit in a ButtonBase: the cast throws for any other control that ButtonOf
    /// accepts.
    /// </summary>
    public ButtonBase Button(string text) => (ButtonBase)ButtonOf(Shows(text, onButton: true))!;

    public T Control<T>()
        where T : BaseWindow
    {
        T? found = null;
        App.Until(() => (found = OnFront().OfType<T>().FirstOrDefault()) is not null, 30, $"a {typeof(T).Name} on the page in front");
        return found!;
    }

    public void Back()
    {
        App.Settle();
        App.PressKey(VirtualKey.Escape);
        App.Step(2);
    }

    /// <summary>
    /// Uses the field, not App, so disposing a WizardApp that was never used does not start one.
    /// </summary>
    public void Dispose() => m_app?.Dispose();

    private IEnumerable<WizardFlowPage> Pages() => App.Controls.OfType<WizardFlowPage>();

    private IEnumerable<BaseWindow> OnFront()
    {
        // Taken once, outside the filter, so the wait is not repeated per control and all of them
        // are compared with the same page.
        var front = Front;
        return App.Controls.Where(control => PageOf(control) == front);
    }

    private static WizardFlowPage? PageOf(BaseWindow control)
    {
        // Starts at the parent, so a page does not count as its own content; a control outside any
        // page gives null and is never on the front page.
        for (var window = control.SYS_GetParentWindow(); window is not null; window = window.SYS_GetParentWindow())
        {
            if (window is WizardFlowPage page)
                return page;
        }

        return null;
    }

    private static BaseWindow? ButtonOf(BaseWindow control)
    {
        // Starts at the control itself, then climbs, since a label is often a child of its button.
        // Stops at the page, so nothing beyond it counts.
        for (BaseWindow? window = control; window is not null && window is not WizardFlowPage; window = window.SYS_GetParentWindow())
        {
            if (window is ButtonBase or ButtonContentControl)
                return window;
        }

        return null;
    }

    /// <summary>
    /// Reads string properties named Content or Text by reflection, so it works for any control
    /// type. Empty values are skipped: Content "" with Text "Connect" gives "Connect", and a
    /// control with neither gives null.
    /// </summary>
    private static string? TextOf(BaseWindow control) => control.GetType().GetProperties()
        .Where(property => property.Name is "Content" or "Text" && property.PropertyType == typeof(string))
        .Select(property => (string?)property.GetValue(control))
        .FirstOrDefault(text => !string.IsNullOrEmpty(text));
}
