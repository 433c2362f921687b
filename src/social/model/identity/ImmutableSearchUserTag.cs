using System.Text;

namespace KV.Service.Social.Shared.Model;

/// <summary>What is typed to find a user: a handle or its start, optionally with '#' and the start of an identifier.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableSearchUserTag
{
    public const int MaxLength = 18;

    [DirectPackConstructor]
    public ImmutableSearchUserTag(string searchTarget)
    {
        ValidateSearchUserTag(searchTarget);
        SearchTarget = searchTarget;
    }

    public ImmutableSearchUserTag(ImmutableUserHandle handle)
        : this(handle.Value)
    {
    }

    public enum ParseResult
    {
        Failed = 0,
        Success = 1,
        ErrorNullIsInvalid = 2,
        ErrorInvalidHandleCharacter = 3,
        ErrorMinHandleLengthRequired = 4,
        ErrorMaxHandleLengthExceeded = 5,
        ErrorMaxIdentifierLengthExceeded = 6,
        ErrorInvalidIdentifierCharacter = 7,
        ErrorIncompleteIdentifier = 8,
    }

    [DirectPackMaxLength(MaxLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string SearchTarget { get; }

    public bool IsDefault => SearchTarget is null;

    public static void ValidateSearchUserTag(string searchTarget)
    {
        ArgumentNullException.ThrowIfNull(searchTarget);
        ValueCheck.Require(TryValidateSearchUserTag(searchTarget) == ParseResult.Success, nameof(searchTarget));
    }

    public static ParseResult TryValidateSearchUserTag(string? searchTarget)
    {
        if (searchTarget is null)
        {
            return ParseResult.ErrorNullIsInvalid;
        }

        int separator = searchTarget.IndexOf('#');
        if (separator < 0)
        {
            return CheckHandlePart(searchTarget);
        }

        ParseResult result = CheckHandlePart(searchTarget.AsSpan(0, separator));
        return result == ParseResult.Success ? CheckIdentifierPart(searchTarget.AsSpan(separator + 1)) : result;
    }

    public override string ToString() => SearchTarget;

    private static ParseResult CheckHandlePart(ReadOnlySpan<char> text) => text.Length switch
    {
        < ImmutableUserHandle.HandleMinLength => ParseResult.ErrorMinHandleLengthRequired,
        > ImmutableUserHandle.HandleMaxLength => ParseResult.ErrorMaxHandleLengthExceeded,
        _ => ImmutableUserHandle.IndexOfInvalidCharacter(text) < 0 ? ParseResult.Success : ParseResult.ErrorInvalidHandleCharacter,
    };

    private static ParseResult CheckIdentifierPart(ReadOnlySpan<char> text) => text.Length switch
    {
        0 => ParseResult.ErrorIncompleteIdentifier,
        > ImmutableUserTagIdentifier.MaxIdentifierLength => ParseResult.ErrorMaxIdentifierLengthExceeded,
        _ => text.ContainsAnyExceptInRange('0', '9') ? ParseResult.ErrorInvalidIdentifierCharacter : ParseResult.Success,
    };
}
