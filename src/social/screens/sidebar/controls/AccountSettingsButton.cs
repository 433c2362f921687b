/*
 * Wraps the account settings button of the theme and shows on its indicator whether the account
 * needs attention. UpdateIndicator derives a state from the user through ResolveState and touches
 * the indicator when that state differs from the last one. The owner has to call it whenever the
 * user or the session changes, as nothing here listens for changes.
 */
using KV.Graphics2;
using KV.Service.Social.Client.Sys.Impl;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The button to the account's settings, with a sign that lights up when the account needs the player's attention.</summary>
public sealed class AccountSettingsButton : AButtonWrapper
{
    private readonly ButtonContentControl m_button;
    /// <summary>
    /// Null when the theme supplies no indicator; the button then works without a sign.
    /// </summary>
    private readonly Image? m_indicator;
    private IndicatorState m_currentState = IndicatorState.Hidden;

    public AccountSettingsButton(ThemeControlFactories themeFactories, bool stretchButton)
        : base(themeFactories.Context)
    {
        var info = themeFactories.GetSocialControlFactory().CreateAccountSettingsButton();
        (m_button, m_indicator) = (info.Button, info.Indicator);
        var alignmentX = stretchButton ? Stretch : Center;
        m_button.Aligned(alignmentX, Center);
        SetChildElement(m_button);
        this.Aligned(alignmentX, Center);
    }

    public enum IndicatorState
    {
        Hidden = 0,
        Warning = 1,
        Deletion = 2,
    }

    /// <summary>
    /// Both colours are read when the state changes, so setting one while the indicator is lit
    /// shows at the next change to a lit state.
    /// </summary>
    public UIColor WarningColor { get; set; } = SRGBLinearUIColorConverter.FromSRGB8(255, 179, 0, 255);
    public UIColor DeletionColor { get; set; } = SRGBLinearUIColorConverter.FromSRGB8(255, 51, 51, 255);

    public ButtonContentControl Button => m_button;
    public IndicatorState CurrentState => m_currentState;

    /// <summary>Out of session the deletion status isn't current, so only a forced handle change shows then.</summary>
    public static IndicatorState ResolveState(ISocialSessionUser? user, bool isInSession)
    {
        if (user is null)
            return IndicatorState.Hidden;
        if (isInSession)
        {
            // A pending deletion outranks a forced handle change; any other status falls out of
            // the switch to the check of the pending actions.
            switch (user.AccountStatus.AccountDeletionStatusInfo.Status)
            {
                case AccountDeletionStatus.AuthenticationPendingDeletion:
                    return IndicatorState.Warning;
                case AccountDeletionStatus.AccountPendingDeletion:
                    return IndicatorState.Deletion;
            }
        }

        foreach (var action in user.PendingUserActions)
        {
            if (action.ActionType == PendingUserActionType.ForceHandleChanged)
                return IndicatorState.Warning;
        }

        return IndicatorState.Hidden;
    }

    public void UpdateIndicator(ISocialSessionUser? user, bool isInSession)
    {
        var state = ResolveState(user, isInSession);
        // Without an indicator the method stops before storing the state, so CurrentState then
        // stays Hidden even for an account pending deletion.
        if (state == m_currentState || m_indicator is null)
            return;

        m_currentState = state;
        if (state == IndicatorState.Hidden)
        {
            m_indicator.DesiredVisibility = ItemVisibility.Collapsed;
            return;
        }

        // Hidden has already returned, so anything but Warning is Deletion here; a further state
        // would need its own colour choice.
        m_indicator.BaseColor = state == IndicatorState.Warning ? WarningColor : DeletionColor;
        m_indicator.DesiredVisibility = ItemVisibility.Visible;
    }

    /// <summary>
    /// Goes to the inner button, since that is the control the player presses.
    /// </summary>
    public void AssignCommand(UICommand command, uint commandParameter)
    {
        m_button.Command = command;
        m_button.CommandParameter = commandParameter;
    }
}
