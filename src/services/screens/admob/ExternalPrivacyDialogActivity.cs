/*
 * Shows the privacy options form through the base class's state machine; the form call is made
 * even when the activity hides itself because no privacy button is required.
 */
using KV.Activity3;
using KV.App3.Theme;

namespace KV.Service.Admob;

/// <summary>Runs the privacy options form.</summary>
public sealed class ExternalPrivacyDialogActivity : ExternalFormActivity
{
    public ExternalPrivacyDialogActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo)
        : base(context, activityCreateInfo, "Waiting for privacy dialog")
    {
        if (!Consent.PrivacyDialogButtonRequired)
            Visibility = ActivityVisibility.Hidden;
    }

    protected override Task<ConsentResponse> ShowFormAsync() => Consent.TryShowPrivacyOptionsFormAsync();
}
