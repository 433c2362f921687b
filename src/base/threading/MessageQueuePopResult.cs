namespace KV.Base.Threading;

/// <summary>Why a consumer's wait ended.</summary>
internal enum MessageQueuePopResult
{
    Success = 0,
    WakeRequest = 1,
    Timeout = 2,
    Shutdown = 3,
}
