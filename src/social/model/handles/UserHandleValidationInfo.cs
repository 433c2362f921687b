namespace KV.Service.Social.Shared.Util;

/// <summary>The first rule a handle failed, and the characters a screen should mark for it.</summary>
public readonly record struct UserHandleValidationInfo(InvalidUserHandleReason Reason, int ErrorOffset, int ErrorLength)
{
    public static readonly UserHandleValidationInfo Valid = new(InvalidUserHandleReason.None, 0, 0);

    public bool IsValid => Reason == InvalidUserHandleReason.None;
}
