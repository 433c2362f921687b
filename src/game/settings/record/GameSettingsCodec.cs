/*
 * Converts the settings to and from bytes, a root header followed by the payload. WriteRoot does
 * the writing, and the static TryDecode reads without a codec instance.
 */
using CardGame.SharedLibs.CardGame.Rules.Serialize;
using KV.Base.Container.Byte;
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

[DirectPackRoot(typeof(GameSettingsData), RootId = "GSET")]
internal static partial class GameSettingsDirectPack;

/// <summary>The stored form of the game settings.</summary>
public sealed class GameSettingsCodec() : RecordCodec<GameSettingsData>(InitialCapacity)
{
    public const int InitialCapacity = 256;

    public static bool TryDecode(ReadOnlySpan<byte> bytes, out GameSettingsData data)
    {
        GameSettingsDirectPack.TryReadRootHeader(bytes, out var header);
        // The callback gets the version too, which the reader needs to tell older layouts apart.
        return TryReadPayload(
            bytes, header, (payload, version) => new InlineDirectPackReader(payload, version).ReadGameSettingsData(), out data);
    }

    protected override void WriteRoot(SerializedByteStream stream, GameSettingsData data)
    {
        var root = GameSettingsDirectPack.BeginRootHeader(stream);
        // Has to stand between the two header calls, the second of which takes what the first
        // returned.
        new InlineDirectPackWriter(stream).Write(data);
        GameSettingsDirectPack.EndRootHeader(stream, root);
    }
}
