/*
 * Hosts social tabs and pages in the shipped theme so that tests can click through them and read
 * what they show. The constructor builds the theme rig, with or without drawing, and from it the
 * pictures and the page context that pages are created with. A test passes that context and the
 * scripted fakes to a page, adds it with Show, and then drives it through the click helpers. Show
 * and the click helpers run the UI until it is idle before they return, so the next check sees the
 * settled state. Disposing the rig disposes the theme rig.
 */
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.SidebarPage;
using KV.App3.Activity.Social.Theme;
using KV.Framework.Consumer;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Command;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Social.Screens.Tests;

/// <summary>The social tabs and pages in the shipped theme, over a scripted social client, headless or drawn.</summary>
internal sealed class SidebarRig : IDisposable
{
    public SidebarRig(int width = 800, int height = 900, bool drawing = false)
    {
        // The order matters: the picture is a sprite taken from the theme's resources, and the
        // context takes both the theme and the picture.
        Theme = new ThemeRig(drawing ? EngineRig.Drawing(width, height) : EngineRig.Headless(width, height));
        Pictures = new OnePicture(Theme.Core.ExtendedResources.IconSocialPersonWhite18dp);
        // The weak reference has a null target, so no service provider stands behind the context.
        Context = new SidebarPageContext(
            Theme.Factories, Theme.Core.ExtendedResources, Pictures, new UICommandFactory(), new ServiceProvider(new WeakReference<KV.Framework.Consumer.IServiceProvider>(null!)));
    }

    public ThemeRig Theme { get; }
    public UIHarness UI => Theme.UI;
    public ScriptedSocial Social { get; } = new();
    public RecordingTaskMonitor Monitor { get; } = new();
    public FixedRecentPlayers Recent { get; } = new();
    public ISocialGameThemeResources Pictures { get; }
    public SidebarPageContext Context { get; }

    /// <summary>
    /// Combines the two switches into the state flags: online without compatible gives Online
    /// alone, and neither gives 0. Version, platform and rich presence are fixed, so users differ
    /// only in what the test passes.
    /// </summary>
    public static ImmutableUserInfo Info(
        ImmutableUserData user, bool online = true, bool compatible = true, AuthenticationAppId app = AuthenticationAppId.CardGameSpades)
    {
        var flags = (online ? UserStateFlags.Online : 0) | (compatible ? UserStateFlags.MultiplayerCompatible : 0);
        return new(user, new(app, new(2, 9, 6), default, ClientPlatform.Linux, flags, ImmutableUserRichPresence.Undefined));
    }

    public T Show<T>(T page)
        where T : UIElement
    {
        UI.Add(page);
        UI.RunUntilIdle();
        return page;
    }

    /// <summary>Clicks the visible control that shows the text, within the element; fails when there is none.</summary>
    public void Click(string text, BaseWindow? within = null)
    {
        // Last takes the final match in the order of Visible and throws when nothing matches. The
        // type test passes over plain labels that show the same text.
        var control = UI.Visible(within).Last(window => UI.Texts(window).Contains(text) && window is ButtonBase or ButtonContentControl or UserInfoButton);
        UI.Click(control);
        UI.RunUntilIdle();
    }

    /// <summary>Clicks the visible label or field that reads the text.</summary>
    public void ClickText(string text, BaseWindow? within = null)
    {
        // The list pattern asks for exactly one text, so a container that shows this text together
        // with others does not match.
        UI.Click(UI.Visible(within).Last(window => UI.Texts(window) is [var only] && only == text && window is not ContentControl));
        UI.RunUntilIdle();
    }

    /// <summary>Clicks the visible button that carries the command of that name.</summary>
    public void ClickCommand(string name, BaseWindow? within = null)
    {
        // Matching by command name finds a button whatever text it shows; a button without a
        // command is skipped.
        UI.Click(UI.Visible(within).Last(window => window is ButtonContentControl { Command: { } command } && command.Name.Value == name));
        UI.RunUntilIdle();
    }

    public void Dispose() => Theme.Dispose();

    /// <summary>
    /// Gives the same sprite for every avatar id, so no test depends on which avatar a user has.
    /// </summary>
    private sealed class OnePicture(ISizedSprite picture) : ISocialGameThemeResources
    {
        public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => picture;

        public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => picture;
    }
}
