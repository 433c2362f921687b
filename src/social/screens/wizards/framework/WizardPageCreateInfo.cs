using KV.Framework.Consumer;

namespace KV.App3.Activity.Social.Flow;

/// <summary>What every wizard page is created with: its host, the factory of its controls and the services it may take.</summary>
public readonly record struct WizardPageCreateInfo(IWizardPageHost Host, AThemeCoreControlFactory ThemeFactory, ServiceProvider Provider);
