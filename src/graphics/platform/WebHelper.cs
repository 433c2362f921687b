namespace KV.Platform;

/// <summary>Opens web links in the user's browser; any other text is ignored.</summary>
public static class WebHelper
{
    public static void OpenURL(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Engine.Current.Window.OpenUrl(url);
    }
}
