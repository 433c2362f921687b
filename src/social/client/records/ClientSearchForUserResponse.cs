/*
 * Pairs a search result with its suggestions, using one constructor for failures and another that
 * sets Success itself, so the two cannot be mixed up by a caller.
 */
using System.Collections.Immutable;
using KV.Base.Exceptions;

namespace KV.Service.Social.Client.Sys;

/// <summary>A user search's result; only a success carries suggestions.</summary>
public readonly record struct ClientSearchForUserResponse
{
    public ClientSearchForUserResponse(SocialResult result)
    {
        if (result == SocialResult.Success)
            throw new UsageErrorException("wrong constructor");
        Result = result;
    }

    public ClientSearchForUserResponse(ImmutableArray<ImmutableSearchUserData> suggestedUsers)
    {
        if (suggestedUsers.IsDefault)
            throw new ArgumentException("must be valid", nameof(suggestedUsers));
        (Result, SuggestedUsers) = (SocialResult.Success, suggestedUsers);
    }

    public SocialResult Result { get; }

    /// <summary>
    /// Stays default after a failure, and enumerating a default ImmutableArray throws, so check
    /// Result first.
    /// </summary>
    public ImmutableArray<ImmutableSearchUserData> SuggestedUsers { get; }
}
