namespace KV.Framework.Core.Queue.Basic;

/// <summary>Reads the flag inside a <see cref="BasicMessageType"/>.</summary>
internal static class BasicMessageTypeUtil
{
    public static bool IsHighPriority(BasicMessageType type) => (type & BasicMessageType.HighPriority) != 0;
}
