namespace Ombrix.Support.Social;

/// <summary>
/// Holds back the server's answers to requests to create a party, as a slow server would: while any hold lasts, such requests
/// are taken and wait; when the last hold ends, each is carried out and answered in the order it came, as things stand then.
/// </summary>
public sealed class StandInPartyCreateHold : IDisposable
{
    private readonly SocialState m_state;
    private int m_isReleased;

    internal StandInPartyCreateHold(SocialState state) => m_state = state;

    /// <summary>How many requests to create a party wait now, on every connection.</summary>
    public int Held => m_state.HeldPartyCreates;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_isReleased, 1) == 0)
            m_state.ReleasePartyCreates();
    }
}
