namespace KV.Service.Admob;

/// <summary>What a banner and an interstitial share. An ad whose platform call fails disposes itself, and then does nothing.</summary>
internal abstract class AdmobAd : IDisposable
{
    public event EventHandler? OnAdLoaded;
    public event EventHandler? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public abstract bool IsReady { get; }

    public abstract void Destroy();

    public abstract void Dispose();

    protected void RaiseLoadResult(bool isLoaded) => (isLoaded ? OnAdLoaded : OnAdFailedToLoad)?.Invoke(this, EventArgs.Empty);

    protected void RaiseFullScreen(bool isOpen) => (isOpen ? OnAdOpening : OnAdClosed)?.Invoke(this, EventArgs.Empty);

    protected void CallOrDie(Action call)
    {
        if (IsReady && !Contained.Run(call))
            Dispose();
    }
}
