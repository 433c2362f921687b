namespace KV.App3.Activity.Social.Flow;

/// <summary>Log in with the current sign-in, or link a different sign-in provider.</summary>
internal sealed class WizardConnectMethodPage(WizardPageCreateInfo createInfo) : WizardChoicePage<ConnectMethod>(
    createInfo,
    "Connect to your account",
    "Log in with your current sign-in,\nor link a different sign-in provider.\n\nFor example, link Google Play Games\nto Apple Game Center.",
    ("Link Provider", ConnectMethod.Link),
    ("Log in", ConnectMethod.Direct));
