using KV.Net.Raw.Protocol;

namespace KV.Net.Raw;

/// <summary>Passes received user data on to the end that it is meant for.</summary>
internal interface IUserDataSender
{
    /// <summary>Takes the rest of <paramref name="message"/>; false when too much of the sender's data is waiting.</summary>
    bool ReceiveUserData(RawParticipantNetHandle senderHandle, ProtocolPacketUserTarget target, FixedSerializedArray message);
}
