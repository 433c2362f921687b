/*
 * Shows the consent form through the base class's state machine, and stays hidden if no form is
 * due.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.Clock;

namespace KV.Service.Admob;

/// <summary>Runs the consent form. Back works only after a moment, which gives the form the time to appear.</summary>
public sealed class ExternalPrivacyConsentDialogActivity : ExternalFormActivity
{
    private static readonly TimeSpan AllowBackDelay = TimeSpan.FromSeconds(2);

    private readonly DateTime m_showBackButtonTime = ControlledTime.UtcNow + AllowBackDelay;
    private bool m_allowBack;

    public ExternalPrivacyConsentDialogActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo)
        : base(context, activityCreateInfo, "Waiting for consent dialog")
    {
        if (!Consent.IsItTimeToShowTheConsentForm)
            Visibility = ActivityVisibility.Hidden;
    }

    /// <summary>
    /// Reading it latches it: built at 10:00:00, it is false until 10:00:02 and true from the first
    /// read after that, whatever the clock does later.
    /// </summary>
    protected override bool AllowBack => m_allowBack |= ControlledTime.UtcNow >= m_showBackButtonTime;

    protected override Task<ConsentResponse> ShowFormAsync() => Consent.TryLoadAndShowConsentFormIfRequiredAsync();
}
