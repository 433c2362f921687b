using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace KV.Service.Social.Client.Comm.Comm.Connect;

/// <summary>
/// Carries a connect rejection from the receiver thread, which writes it once, to the comm thread, in one volatile word:
/// the server version in bits 0 to 14, the reason in bits 15 to 29 and a set flag in bit 30.
/// </summary>
internal sealed class CommConnectRejectionSink
{
    public const int NotSet = 0;
    public const int FieldMask = 0x7FFF;
    public const int ReasonShift = 15;
    public const int IsSetFlag = 0x40000000;

    private int m_packed = NotSet;

    /// <summary>The default rejection while none was stored.</summary>
    public ProtocolConnectRejection Rejection
    {
        get
        {
            int word = Volatile.Read(ref m_packed);
            if (word == NotSet)
                return default;
            return new((ProtocolVersion)(word & FieldMask), (ConnectRejectionReason)((word >> ReasonShift) & FieldMask));
        }
    }

    public void Set(ProtocolConnectRejection rejection)
    {
        int word = ((int)rejection.ServerVersion & FieldMask)
            | (((int)rejection.Reason << ReasonShift) & (FieldMask << ReasonShift))
            | IsSetFlag;
        Interlocked.Exchange(ref m_packed, word);
    }
}
