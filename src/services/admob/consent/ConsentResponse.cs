/*
 * Says how a consent step ended, with an error code and message when the platform reported one.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.Admob;

public enum ConsentResult
{
    /// <summary>
    /// Being zero, this is also the result of a default ConsentResponse.
    /// </summary>
    Failed,
    Success,
    ThirdPartyError,
}

/// <summary>How a step of the consent flow ended.</summary>
public readonly record struct ConsentResponse(ConsentResult Result, int ErrorCode = 0, string? Message = null)
{
    public ConsentResponse(int errorCode, string? message)
        : this(ConsentResult.ThirdPartyError, errorCode, message)
    {
    }

    public override string ToString() => $"Result:{Result} ErrorCode:{ErrorCode} Message:{Message}";
}
