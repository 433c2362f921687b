/*
 * Builds a mailto link, opens it through the given delegate and raises OnComposerClosed on the
 * following Process call.
 */
using System.Text;

namespace KV.Service.Email;

public delegate void FNOnComposerClosed();

/// <summary>Opens a mailto link. The mail app can't be observed, so the composer counts as closed on the next step.</summary>
internal sealed class EmailServiceAdapter(Action<string> openUrl)
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private bool m_composing;

    public event FNOnComposerClosed? OnComposerClosed;

    public bool IsAvailable => true;

    /// <summary>
    /// Works on UTF-8 bytes, so one character can give several escapes: "a b&amp;é" becomes
    /// "a%20b%26%c3%a9". The percent sign is itself reserved, so text that is already escaped gets
    /// escaped again.
    /// </summary>
    public static string EscapeURL(string text) => string.Concat(
        Encoding.UTF8.GetBytes(text)
            .Select(code => code is > 0x20 and < 0x7F && !Reserved.Contains((char)code) ? $"{(char)code}" : $"%{code:x2}"));

    public void ShowComposer(string toAddress, string subject, string body)
    {
        if (m_composing)
            return;

        string link = $"mailto:{toAddress}?subject={EscapeURL(subject)}&body={EscapeURL(body)}";
        m_composing = true;
        openUrl(link);
    }

    public void Process()
    {
        if (!m_composing)
            return;
        // Cleared before the event, so a handler may open the next composer at once and have it
        // reported by a later call.
        m_composing = false;
        OnComposerClosed?.Invoke();
    }
}
