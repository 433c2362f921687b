using System.Diagnostics.CodeAnalysis;
using KV.Base;
using KV.Service.Social.Shared.Util.Profanity;

namespace KV.Service.Social.Shared.Util;

/// <summary>
/// Decides whether a typed or proposed handle may be used: length, characters, reserved names, then offensive words.
/// The first rule that fails decides; nothing here throws on any text.
/// </summary>
public static class UserHandleValidation
{
    /// <summary>Answers the failed rule with the range of characters at fault, for marking while the handle is typed.</summary>
    public static bool TryValidateUserName(ProfanityFilter profanityFilter, [NotNullWhen(true)] string? userHandle,
        out UserHandleValidationInfo info)
    {
        info = Check(profanityFilter, userHandle);
        return info.IsValid;
    }

    /// <summary>Answers only the reason, with every length and character failure as <see cref="InvalidUserHandleReason.InvalidFormat"/>.</summary>
    public static InvalidUserHandleReason TryValidateUserName(ProfanityFilter profanityFilter, string? userHandle)
    {
        if (userHandle is null)
        {
            return InvalidUserHandleReason.Null;
        }

        if (!ImmutableUserHandle.TryValidateHandle(userHandle))
        {
            return InvalidUserHandleReason.InvalidFormat;
        }

        if (!ReservedNames.IsValidUserHandle(userHandle, false))
        {
            return InvalidUserHandleReason.Reserved;
        }

        return profanityFilter.ContainsProfanity(new ImmutableUserHandle(userHandle, OptimizationCheckFlag.NoCheck))
            ? InvalidUserHandleReason.CensoredWords
            : InvalidUserHandleReason.None;
    }

    public static bool IsValidUserHandle(ProfanityFilter profanityFilter, [NotNullWhen(true)] string? userHandle) =>
        TryValidateUserName(profanityFilter, userHandle) == InvalidUserHandleReason.None;

    private static UserHandleValidationInfo Check(ProfanityFilter profanityFilter, string? userHandle)
    {
        if (userHandle is null)
        {
            return new(InvalidUserHandleReason.Null, 0, 0);
        }

        int n = userHandle.Length;
        if (n < ImmutableUserHandle.HandleMinLength)
        {
            return new(InvalidUserHandleReason.TooShort, 0, n);
        }

        if (n > ImmutableUserHandle.HandleMaxLength)
        {
            return new(InvalidUserHandleReason.TooLong, ImmutableUserHandle.HandleMaxLength, n - ImmutableUserHandle.HandleMaxLength);
        }

        if (ImmutableUserHandle.IsNumber(userHandle[0]))
        {
            return new(InvalidUserHandleReason.StartsWithDigit, 0, 1);
        }

        int invalid = ImmutableUserHandle.IndexOfInvalidCharacter(userHandle);
        if (invalid >= 0)
        {
            return new(InvalidUserHandleReason.InvalidCharacter, invalid, 1);
        }

        if (!ReservedNames.IsValidUserHandle(userHandle, false))
        {
            return new(InvalidUserHandleReason.Reserved, 0, n);
        }

        var handle = new ImmutableUserHandle(userHandle, OptimizationCheckFlag.NoCheck);
        return profanityFilter.TryFindProfanity(handle, out int offset, out int length)
            ? new(InvalidUserHandleReason.CensoredWords, offset, length)
            : UserHandleValidationInfo.Valid;
    }
}
