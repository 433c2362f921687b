using System.Buffers.Binary;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.Model;
using SharpCompress.Compressors.LZMA;

namespace Ombrix.Support.Cards;

/// <summary>
/// Opens a saved game's object archive and puts it back, as someone crafting a file would: the header and the rules stay, and the
/// archive, changed, is compressed again and its lengths written into the header, so that the file reads as a sound one.
/// </summary>
public sealed class SaveSurgery
{
    private const int PropertiesLength = 5;

    private readonly byte[] m_front;

    public SaveSurgery(string file) : this(File.ReadAllBytes(file))
    {
    }

    /// <param name="bytes">The whole saved game, as its file holds it.</param>
    public SaveSurgery(byte[] bytes)
    {
        int archiveAt = SaveHeaderUtil.CURRENT_HEADER_LENGTH + SaveHeaderUtil.RULES_LENGTH_SIZE
            + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(SaveHeaderUtil.CURRENT_HEADER_LENGTH));
        m_front = bytes[..archiveAt];
        byte[] properties = bytes[archiveAt..(archiveAt + PropertiesLength)];
        Archive = new byte[BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(SaveHeaderUtil.OFFSET_SrcLength))];
        using var decoder = LzmaStream.Create(
            properties, new MemoryStream(bytes, archiveAt + PropertiesLength, bytes.Length - archiveAt - PropertiesLength), -1, Archive.Length);
        decoder.ReadExactly(Archive);
    }

    /// <summary>The object archive, to change in place before <see cref="Write"/>.</summary>
    public byte[] Archive { get; private set; }

    /// <summary>Makes the archive longer or shorter.</summary>
    public void Splice(int at, int remove, ReadOnlySpan<byte> insert) => Archive = [.. Archive[..at], .. insert, .. Archive[(at + remove)..]];

    /// <summary>
    /// A saved game of the table in which the seat's player belongs to no team: the reference to the team, which the archive keeps
    /// just before the dealer flag and the bid, is made the null reference. The bid is found as the one place that a save with
    /// another bid differs in, which changes no object's place in the archive.
    /// </summary>
    public static SaveSurgery WithoutATeam(HeadlessTable table, string file, int seat)
    {
        const int referenceLength = 6, dealerFlagLength = 1;
        var player = (Player)table.World.Players[seat];
        var bid = player.BidEx;
        if (!table.Lobby.TrySaveGame(file))
            throw new InvalidOperationException("The table didn't save");
        var surgery = new SaveSurgery(file);
        player.BidEx = bid == BidType.Thirteen ? BidType.Twelve : BidType.Thirteen;
        bool isSaved = table.Lobby.TrySaveGame(file);
        player.BidEx = bid;
        if (!isSaved)
            throw new InvalidOperationException("The table didn't save");

        byte[] other = new SaveSurgery(file).Archive;
        int at = surgery.Archive.AsSpan().CommonPrefixLength(other);
        surgery.Archive.AsSpan(at - dealerFlagLength - referenceLength, referenceLength).Clear();
        return surgery;
    }

    /// <summary>
    /// A saved game of the table, and where in its archive a value lies that <paramref name="change"/> changes: the first byte in
    /// which a save made with the change differs. <paramref name="undo"/> puts the table back as it was.
    /// </summary>
    public static (SaveSurgery Surgery, int At) Locate(HeadlessTable table, string file, Action change, Action undo)
    {
        if (!table.Lobby.TrySaveGame(file))
            throw new InvalidOperationException("The table didn't save");
        var surgery = new SaveSurgery(file);
        change();
        bool isSaved = table.Lobby.TrySaveGame(file);
        undo();
        if (!isSaved)
            throw new InvalidOperationException("The table didn't save");
        return (surgery, surgery.Archive.AsSpan().CommonPrefixLength(new SaveSurgery(file).Archive));
    }

    /// <summary>
    /// Leaves the lists of questions of the seats that hold none without any room: the next question to any of them has nowhere to
    /// go. Such a list is known by the class of its content, followed closely by its capacity and a count of 0.
    /// </summary>
    public void LeaveNoRoomForQuestions()
    {
        const int searchLength = 16;
        int lists = 0;
        for (int at = 0; at + sizeof(uint) + searchLength + 8 <= Archive.Length; ++at)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(Archive.AsSpan(at)) != (uint)SharedClassId.CommandSelectCards)
                continue;
            for (int capacity = at + sizeof(uint); capacity < at + sizeof(uint) + searchLength; ++capacity)
            {
                if (BinaryPrimitives.ReadInt32LittleEndian(Archive.AsSpan(capacity)) == PlayerBase.MAX_COMMANDS
                    && BinaryPrimitives.ReadInt32LittleEndian(Archive.AsSpan(capacity + sizeof(int))) == 0)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(Archive.AsSpan(capacity), 0);
                    ++lists;
                    break;
                }
            }
        }

        if (lists == 0)
            throw new InvalidOperationException("No seat's list of questions is empty");
    }

    public void Write(string file) => File.WriteAllBytes(file, ToBytes());

    /// <summary>The whole saved game again, with the archive as it now is.</summary>
    public byte[] ToBytes()
    {
        using var output = new MemoryStream();
        output.Write(m_front);
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(false, 1 << 16), false, output))
        {
            output.Write(encoder.Properties);
            encoder.Write(Archive);
        }

        byte[] bytes = output.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(SaveHeaderUtil.OFFSET_SrcLength), (uint)Archive.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(SaveHeaderUtil.OFFSET_CompressedLength), (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(SaveHeaderUtil.OFFSET_PropLength), PropertiesLength);
        return bytes;
    }
}
