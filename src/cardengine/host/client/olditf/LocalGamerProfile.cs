namespace CardEngine.Host.Client.OldItf;

/// <summary>A platform's profile of a local gamer. No platform supplies one.</summary>
public sealed class LocalGamerProfile;
