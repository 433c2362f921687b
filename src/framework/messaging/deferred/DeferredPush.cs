using KV.Base.Diagnostics;
using KV.Framework.Core.Queue.Basic;

namespace KV.Framework.Core.Queue.Deferred;

/// <summary>The push behind every <c>TryDefer</c>: a failure is logged and becomes false.</summary>
internal static class DeferredPush
{
    public static bool Try(IBasicMessageSender sender, in BasicMessage message)
    {
        try
        {
            return sender.TryPush(message);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return false;
        }
    }
}
