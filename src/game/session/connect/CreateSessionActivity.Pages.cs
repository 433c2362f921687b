/*
 * Builds the connect dialog and switches it between its wait page and its error page. ActivityInit
 * creates the controls of both pages at once and keeps them in Pages; the state steps of the class
 * then call ShowProgress, ShowError and FinishSpinner to change what is visible. Two circles share
 * one place in the layout: one that turns while connecting, and one that fills while a reconnect's
 * delay runs out.
 */
using CardGame.GameUI.Client.View.Game;
using KV.Net.Raw;

namespace CardGame.Modern.InGame;

internal sealed partial class CreateSessionActivity
{
    /// <summary>
    /// These index g_reconnectTexts. g_launchTexts has a text only for 0, so a launch may use no
    /// other index.
    /// </summary>
    private const int TextIndexConnecting = 0;
    private const int TextIndexWaitingToReconnect = 1;
    private const int TextIndexWaitingToRetry = 2;

    private static readonly string[] g_launchTexts = ["Please wait"];
    private static readonly string[] g_reconnectTexts = ["Reconnecting...", "Waiting to reconnect...", "Waiting to retry..."];

    private Pages m_pages = null!;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var factory = ThemeControlFactory;
        // The label is as wide as its longest text; each shorter one is centred within it.
        var label = factory.CreateSelectorLabel(IsReconnect ? g_reconnectTexts : g_launchTexts, 0, FontStyle.Header).Centered();
        label.ContentAlignmentX = ItemAlignment.Center;
        m_pages = new(
            label,
            factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate).Centered(),
            factory.CreateCircularProgressIndicator(ProgressIndicatorType.Determinate).Centered(),
            CreateBackButton(StandardButtonKind.ActivityBack).Centered(),
            factory.CreateTextView("").Collapsed(),
            CreateBackButton(StandardButtonKind.Back).Collapsed(),
            factory.CreateTextButton(ButtonType.Contained, "Retry", command: m_cmdRetry).Collapsed());
        var context = ElementContext;
        var content = context.Column(m_pages.Label, context.Layers(m_pages.Spinner, m_pages.WaitIndicator), m_pages.ErrorText);
        SetUI(factory.CreateDialog(DialogSize.Minimal, content, context.Row(m_pages.WaitBack, m_pages.ErrorBack, m_pages.Retry)));
        // Without a gate this is a launch, which shows the connecting text even while its start
        // delay runs.
        m_pages.ShowProgress(m_reconnectGate switch
        {
            null => TextIndexConnecting,
            { IsRetry: true } => TextIndexWaitingToRetry,
            _ => TextIndexWaitingToReconnect,
        });
    }

    private static string ErrorText(RawDisconnectReason reason) =>
        reason == RawDisconnectReason.Unspecified ? DisconnectDialogText.MessageUnknownError : DisconnectDialogText.FromRaw(reason).Message;

    /// <summary>The controls of the wait and of the error page; only one of the two is shown.</summary>
    private sealed record Pages(
        SelectorLabel Label, ProgressIndicatorBase Spinner, ProgressIndicatorBase WaitIndicator, ButtonBase WaitBack,
        TextViewBase ErrorText, ButtonBase ErrorBack, ButtonBase Retry)
    {
        public void ShowProgress(int textIndex)
        {
            Label.SelectedIndex = textIndex;
            // The value goes back to 0, so that an earlier finish doesn't leave the circle closed.
            Spinner.ShownIf(textIndex == TextIndexConnecting).Value = 0;
            WaitIndicator.ShownIf(textIndex != TextIndexConnecting);
        }

        public void ShowError(string text, bool offersRetry)
        {
            foreach (var element in (ReadOnlySpan<UIElement>)[Label, Spinner, WaitIndicator, WaitBack])
                element.Collapsed();
            ErrorText.ShownIf(true).Content = text;
            ErrorBack.ShownIf(true);
            Retry.ShownIf(offersRetry);
        }

        /// <returns>True once the circle has visibly closed.</returns>
        public bool FinishSpinner()
        {
            // Asks the circle to close, and can be called on each update until it has. A hidden
            // circle counts as closed at once, so cancelling a reconnect's delay or leaving the
            // error page doesn't wait for it.
            Spinner.Value = 1;
            return Spinner.DesiredVisibility != ItemVisibility.Visible || !Spinner.IsAnimating;
        }

        public void AllowBack(bool isAllowed) => WaitBack.IsClickable = ErrorBack.IsClickable = isAllowed;
    }
}
