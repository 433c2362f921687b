namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Whether a dispatched request may go back to its pool, or is held by the manager until it has been answered.</summary>
internal enum MessageStatus
{
    Release = 0,
    Keep = 1,
}
