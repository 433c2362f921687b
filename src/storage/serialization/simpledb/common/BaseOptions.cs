/*
 * Keeps the volumes and the rumble strength, and stores them in one versioned element. The
 * property setters go through Change and so notify only of a new value. Resetting and loading
 * write the fields directly and leave it to their callers to notify.
 */
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.SimpleDB.Common;

/// <summary>The options that any game has. A derived table stores its own element after this one.</summary>
public class BaseOptions(uint dataId) : DBTableBase(dataId), IBaseOptions
{
    private const string ElementName = "BaseOptions";
    private const int DefaultMusicVolume = 200;

    private int m_musicVolume = DefaultMusicVolume;
    private RumbleSetting m_rumbleSettings = RumbleSetting.Medium;
    private int m_soundFxVolume = IBaseOptions.SoundFxVolumeMax;
    private int m_uiVolume = IBaseOptions.UiVolumeMax;

    private enum Version : ushort
    {
        V4 = 20,
        V5 = 21,
    }

    public virtual int SoundFxVolume
    {
        get => m_soundFxVolume;
        set => Change(ref m_soundFxVolume, value);
    }

    public virtual int UiVolume
    {
        get => m_uiVolume;
        set => Change(ref m_uiVolume, value);
    }

    /// <summary>
    /// Repeats the values of the field initialisers, so a changed default must be changed in both
    /// places.
    /// </summary>
    protected override void OnSetToDefault()
    {
        m_musicVolume = DefaultMusicVolume;
        m_rumbleSettings = RumbleSetting.Medium;
        m_soundFxVolume = IBaseOptions.SoundFxVolumeMax;
        m_uiVolume = IBaseOptions.UiVolumeMax;
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, (ushort)Version.V5);
        stream.Write(m_musicVolume, "Volume");
        stream.Write(m_soundFxVolume, "SoundFxVolume");
        stream.Write((int)m_rumbleSettings, "RumbleSettings");
        stream.Write(m_uiVolume, "UiVolume");
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out ushort version);
        // An unknown version is not read at all, since its fields can't be told.
        if ((Version)version is not (Version.V4 or Version.V5))
        {
            SetToDefault();
            return;
        }

        stream.Read(out m_musicVolume, "Volume");
        stream.Read(out m_soundFxVolume, "SoundFxVolume");
        stream.Read(out int rumble, "RumbleSettings");
        // The stored number may name no setting: 7 becomes High and -1 becomes Off.
        m_rumbleSettings = (RumbleSetting)Math.Clamp(rumble, (int)RumbleSetting.Off, (int)RumbleSetting.High);
        // A V4 element holds no UI volume, so the maximum stands unless V5 brings a value of its
        // own.
        m_uiVolume = IBaseOptions.UiVolumeMax;
        if ((Version)version == Version.V5)
            stream.Read(out m_uiVolume, "UiVolume");
    }
}
