/*
 * Packs a GameSessionData into a stream and reads it back, with a root header ahead of the payload
 * both ways.
 */
using CardGame.SharedLibs.CardGame.Rules.Serialize;
using KV.Base.Container.Byte;
using KV.DirectPack;

namespace CardGame.Service.GameSession.Record;

[DirectPackRoot(typeof(GameSessionData), RootId = "GSES")]
internal static partial class GameSessionDirectPack;

/// <summary>The stored form of the game to rejoin. A value that breaks a rule fails the whole record.</summary>
internal sealed class GameSessionCodec() : RecordCodec<GameSessionData>(InitialCapacity)
{
    public const int InitialCapacity = 512;

    public static bool TryDecode(ReadOnlySpan<byte> bytes, out GameSessionData data)
    {
        // The payload is read with the version that the callback is given, so bytes written under
        // an older layout are not taken for the current one.
        GameSessionDirectPack.TryReadRootHeader(bytes, out var header);
        return TryReadPayload(
            bytes, header, (payload, version) => new InlineDirectPackReader(payload, version).ReadGameSessionData(), out data);
    }

    protected override void WriteRoot(SerializedByteStream stream, GameSessionData data)
    {
        // Begin returns the mark that End needs, so the payload has to be written between the two
        // calls.
        var root = GameSessionDirectPack.BeginRootHeader(stream);
        new InlineDirectPackWriter(stream).Write(data);
        GameSessionDirectPack.EndRootHeader(stream, root);
    }
}
