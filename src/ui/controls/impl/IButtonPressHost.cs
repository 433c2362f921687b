namespace KV.UI3.Window.Control.Impl;

/// <summary>The hooks of a button, as its press machine calls them.</summary>
internal interface IButtonPressHost
{
    bool Enabled { get; }
    bool IsClickable { get; }

    PxRectangle TryGetButtonClaimRectangle();

    void OnButtonDown();

    void OnButtonUp(bool wasCanceled);

    void OnClick();
}
