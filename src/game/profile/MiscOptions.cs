/*
 * Saves one sign-in flag in its own profile table, with overrides that reset, write and read it.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

internal interface IMiscOptions
{
    bool WasSignedIn { get; set; }
}

/// <summary>Remembers that the player has been signed in to the platform's game service.</summary>
internal sealed class MiscOptions() : DBTableBase((uint)PersistentTables.MiscState), IMiscOptions
{
    private const string ElementName = "MiscOptions";
    private const ushort Version = 1;

    public bool WasSignedIn { get; set; }

    protected override void OnSetToDefault() => WasSignedIn = false;

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        // The using closes the element when the method ends, after the flag is written.
        using var element = new ScopedArchiveStreamElement(stream, ElementName, Version);
        stream.Write(WasSignedIn, nameof(WasSignedIn));
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        // The stored version is discarded, so data of any version is taken to hold this one flag.
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out _);
        WasSignedIn = stream.ReadBool(nameof(WasSignedIn));
    }
}
