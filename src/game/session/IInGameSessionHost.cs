using KV.Activity3;
using KV.UI3.Sound;

namespace CardGame.Modern.InGame;

/// <summary>What a running session may ask of the screen that owns it; the session never touches the activity stack itself.</summary>
internal interface IInGameSessionHost
{
    Task<TResult> PushDialog<TResult>(Activity activity);

    /// <summary>The layer is placed without safe margins: it applies them itself.</summary>
    void AttachOverlayUI(UIElement overlayLayer);

    void RaiseUiCue(UISoundKind kind);

    void AssignBackCommandToMenuButton(ButtonContentControl button);

    /// <summary>Ends the screen with the exception.</summary>
    void ForwardFault(Exception exception);
}
