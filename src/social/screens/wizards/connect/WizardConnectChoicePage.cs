namespace KV.App3.Activity.Social.Flow;

/// <summary>Create a new account, or connect to an existing one.</summary>
internal sealed class WizardConnectChoicePage(WizardPageCreateInfo createInfo) : WizardChoicePage<ConnectChoice>(
    createInfo, Strings.SocialLoginCaption, Strings.SocialLoginHelp, (Strings.Create, ConnectChoice.Create), (Strings.Connect, ConnectChoice.Connect));
