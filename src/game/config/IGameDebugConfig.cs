/*
 * Splits the debug switches into a view for readers and a control for whoever flips them. The
 * bindable properties are declared in both interfaces with the same names and types, so that
 * GameDebugConfigService can back each pair with one property; a new switch has to be added to
 * both to be readable and settable.
 */
using KV.DataBinding;

namespace CardGame.Service.GameConfig;

/// <summary>The developer switches. The bindable ones can change while the app runs.</summary>
internal partial interface IGameDebugConfig : IBasicService
{
    /// <summary>
    /// From here to TransitionStepsTime the values are fixed at launch and have no setter in the
    /// control interface.
    /// </summary>
    bool DebugShowLastTrick { get; }
    bool DebugShowCards { get; }
    bool DebugShowDebugSidebar { get; }
    MainMenuDialogs MainMenuDialogs { get; }
    bool IsDevMode { get; }
    bool SyncCheckEnabled { get; }
    bool PromoVideoMode { get; }
    bool FixedFrameTime { get; }
    bool PromoHideHud { get; }
    bool FastPlayEnabled { get; }
    int FastPlayUpdates { get; }
    TimeSpan TransitionStepsTime { get; }

    [BindableProperty]
    bool DebugForceConnectionLost { get; }

    [BindableProperty]
    bool DebugTrumpIcon { get; }

    [BindableProperty]
    bool DebugDealerIcon { get; }

    [BindableProperty]
    bool DebugShowShadowStats { get; }

    /// <summary>
    /// This switch and the two after it are not part of GameDebugConfigCreateInfo, so they are
    /// turned on through the control interface.
    /// </summary>
    [BindableProperty]
    bool DebugAutoPlay { get; }

    [BindableProperty]
    bool DebugAIPlay { get; }

    [BindableProperty]
    bool DebugInvisible { get; }
}

internal partial interface IGameDebugConfigControl : IBasicService
{
    [BindableProperty]
    bool DebugForceConnectionLost { get; set; }

    [BindableProperty]
    bool DebugTrumpIcon { get; set; }

    [BindableProperty]
    bool DebugDealerIcon { get; set; }

    [BindableProperty]
    bool DebugShowShadowStats { get; set; }

    [BindableProperty]
    bool DebugAutoPlay { get; set; }

    [BindableProperty]
    bool DebugAIPlay { get; set; }

    [BindableProperty]
    bool DebugInvisible { get; set; }
}
