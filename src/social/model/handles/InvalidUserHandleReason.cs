namespace KV.Service.Social.Shared.Util;

/// <summary>Why a handle was refused. The short check answers only <see cref="Null"/> to <see cref="Reserved"/>.</summary>
public enum InvalidUserHandleReason
{
    None = 0,
    InvalidFormat = 1,
    CensoredWords = 2,
    Reserved = 3,
    Null = 4,
    TooShort = 5,
    TooLong = 6,
    StartsWithDigit = 7,
    InvalidCharacter = 8,
}
