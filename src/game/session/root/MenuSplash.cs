using KV.App3.Splash;

namespace CardGame.Modern.InGame;

/// <summary>The splash that the menu root shows before the first main menu of a run.</summary>
internal interface IMenuSplash
{
    KV.Activity3.Activity Activity { get; }

    /// <summary>While this is true, the menu root keeps its backdrop hidden.</summary>
    bool HidesBackdrop { get; }
}

/// <summary>The logo splash; it hides the backdrop until it starts to close over the very picture that the backdrop shows.</summary>
internal sealed class MagicOrbMenuSplash(MagicOrbSplashActivity splash) : IMenuSplash
{
    private readonly MagicOrbSplashActivity m_splash = splash ?? throw new ArgumentNullException(nameof(splash));

    public KV.Activity3.Activity Activity => m_splash;

    public bool HidesBackdrop => !m_splash.IsClosing;
}

/// <summary>Any other activity as the splash; it never hides the backdrop.</summary>
internal sealed class UIMenuSplash(KV.Activity3.Activity activity) : IMenuSplash
{
    public KV.Activity3.Activity Activity { get; } = activity ?? throw new ArgumentNullException(nameof(activity));

    public bool HidesBackdrop => false;
}
