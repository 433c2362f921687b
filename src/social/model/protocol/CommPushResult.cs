namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>What became of bytes handed to a comm queue or to the owner of a frame assembler.</summary>
public enum CommPushResult
{
    Success = 0,
    Disposed = 1,
    Rejected = 2,
}
