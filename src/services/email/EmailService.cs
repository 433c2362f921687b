/*
 * Guards the mail adapter with a thread check and a small state. ShowComposer passes the message
 * to the adapter, which opens a link through openUrl; the next Process lets the adapter report the
 * composer closed, and that reaches OnComposerClosed here. A failure in either call sets Crashed,
 * after which ShowComposer returns false for good.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using Ombrix.Vantor;

namespace KV.Service.Email;

/// <summary>Hands an e-mail to the user's mail app.</summary>
public sealed class EmailService : ThreadLocalService
{
    private readonly EmailServiceAdapter m_adapter;
    private State m_state;

    public EmailService(ServiceContext context, Action<string> openUrl)
        : base(context)
    {
        m_adapter = new(openUrl);
        // The lambda reads the event when it fires, so handlers added after construction are
        // called too.
        m_adapter.OnComposerClosed += () => OnComposerClosed?.Invoke();
    }

    public event FNOnComposerClosed? OnComposerClosed;

    private enum State
    {
        Idle,
        Crashed,
        Disposed,
    }

    public bool IsAvailable => IsCorrectThread && m_state != State.Crashed;

    /// <summary>
    /// True means only that no failure was seen in handing the message over, not that a mail was
    /// sent.
    /// </summary>
    public bool ShowComposer(string toAddress, string subject, string body)
    {
        if (!IsCorrectThread || m_state != State.Idle)
            return false;
        if (!Contained.Run(() => m_adapter.ShowComposer(toAddress, subject, body), LogEntryType.Warning))
            m_state = State.Crashed;
        return m_state == State.Idle;
    }

    public override ProcessResult Process()
    {
        try
        {
            if (IsAvailable)
                m_adapter.Process();
        }
        catch (Exception ex)
        {
            // Handlers of OnComposerClosed run inside the adapter's Process, so an exception from
            // one of them ends up here as well.
            ExceptionLog.Add(LogEntryType.Warning, ex);
            m_state = State.Crashed;
        }

        return base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        m_state = State.Disposed;
        base.Dispose(disposing);
    }
}

public sealed class EmailServiceFactory(Action<string>? openUrl = null)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<EmailService>().Build())
{
    public override IService Allocate(ServiceContext context) => new EmailService(context, openUrl ?? OpenInMailApp);

    private static void OpenInMailApp(string link)
    {
        // OpenUrl reports failure by its result; the throw turns that into the failure that
        // ShowComposer contains and answers with Crashed.
        if (!Engine.Current.Window.OpenUrl(link))
            throw new NotSupportedException("The desktop couldn't open a mail app");
    }
}
