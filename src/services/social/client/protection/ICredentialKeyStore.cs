namespace KV.Service.Social.Client.Protection;

/// <summary>Where the platform keeps secrets: it holds the key that seals the key ring of the stored credentials.</summary>
internal interface ICredentialKeyStore
{
    /// <summary>What the log calls this store.</summary>
    string Name { get; }

    /// <summary>
    /// The key kept for <paramref name="keyFolder"/>, made and kept now if there is none; none with the reason when the store
    /// can't be reached or won't keep one.
    /// </summary>
    byte[]? TryGetOrCreateKey(string keyFolder, out string? reason);
}
