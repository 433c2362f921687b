/*
 * Carries no data: the conversion sets only the kind, and Decode checks that kind and returns an
 * empty view.
 */
namespace KV.Framework.Core.Queue.Basic;

/// <summary>Only wakes the owner of a queue.</summary>
internal readonly struct NoOperationBasicMessage
{
    public static implicit operator BasicMessage(NoOperationBasicMessage _) => new(null, BasicMessageType.NoOperation);

    public static NoOperationBasicMessage Decode(in BasicMessage message) =>
        message.DecodeEmptyView<NoOperationBasicMessage>(BasicMessageType.NoOperation);
}
