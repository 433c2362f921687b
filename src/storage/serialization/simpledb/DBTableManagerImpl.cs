/*
 * Creates its tables from a registry and moves them as a whole to and from a byte image: a header,
 * then one record per table. Serialize writes each table into a shared scratchpad and copies it
 * into the image, and Deserialize takes the same way back. Both keep the image, without its
 * trailing write revision, in m_history, against which the next Serialize tells whether anything
 * changed. As scratchpad and history are shared without a lock, calls on one object must not
 * overlap.
 */
using System.Buffers.Binary;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;
using NLog;

namespace KV.Serialization.SimpleDB;

/// <summary>Turns all tables into one byte image and back, and tells by comparing images whether anything changed.</summary>
public sealed class DBTableManagerImpl : DBTableManagerBaseImpl
{
    private const string TAG_HEADER = "Header";
    private const string TAG_HEADER_MAGIC = "Magic";
    private const string TAG_HEADER_VERSION = "Version";
    private const string TAG_HEADER_TABLE_COUNT = "TableCount";
    private const string TAG_TABLE = "Table";
    private const string TAG_TABLE_ID = "Id";
    private const string TAG_TABLE_SIZE = "Size";
    private const string TAG_TABLE_CONTENT = "Content";
    private const string TAG_RAW_TABLE = "RawTable";
    private const int DEFAULT_TABLE_CAPACITY = 4096;
    /// <summary>
    /// Eight bytes of magic, four of version and four of table count.
    /// </summary>
    private const int HEADER_LENGTH = 16;
    private const int TABLE_OVERHEAD = 12;
    private const int WRITE_REVISION_LENGTH = 4;
    private const int MINIMUM_LENGTH = HEADER_LENGTH + WRITE_REVISION_LENGTH;
    private const ulong HEADER_MAGIC = 0x544D6772544D6772; // "rgMTrgMT"
    /// <summary>
    /// Version 3 images are still read, but only those of version 4 are taken to end in a write
    /// revision.
    /// </summary>
    private const int HEADER_MIN_VERSION = 3;
    private const int HEADER_VERSION = 4;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static readonly FixedByteArray g_emptyArray = new(0);

    /// <summary>
    /// Holds one table at a time, so its bytes are good only until the next table is written or
    /// read.
    /// </summary>
    private readonly byte[] m_serializeTableScratchpad;
    /// <summary>
    /// Grows in the constructor by each table's share. Two tables of default size give 20 + 2 * (12
    /// + 4096) = 8236 bytes.
    /// </summary>
    private readonly int m_cbMaxCapacity = MINIMUM_LENGTH;
    /// <summary>
    /// The last image written or loaded, without its write revision.
    /// </summary>
    private FixedByteArray m_history;
    private uint m_writeRevision;

    public DBTableManagerImpl(DBTableRegistry? registry, string? strDBName)
    {
        DBName = strDBName ?? "";
        // Without a registry the comparison with null is false, so the database simply has no
        // tables.
        for (int i = 0; i < registry?.Count; ++i)
        {
            var table = registry.At(i).Alloc();
            table.SetToDefault();
            // Throws if an id is registered twice, so an id stands for one table.
            m_idToObjDict.Add(table.Id, table);
            m_tableList.Add(table);
            m_cbMaxCapacity += TABLE_OVERHEAD + (table.MaxCapacity < 1 ? DEFAULT_TABLE_CAPACITY : table.MaxCapacity);
        }

        foreach (var table in m_tableList)
            table.Link(this);
        // Both buffers need the final capacity, so they are made only after the loop has added up
        // the shares.
        m_serializeTableScratchpad = new byte[m_cbMaxCapacity];
        m_history = new FixedByteArray(m_cbMaxCapacity);
    }

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Gives -1 if no table has the id.
    /// </summary>
    public int IndexOf(int tableId) => m_tableList.FindIndex(table => table.Id == tableId);

    public void SetToDefault(string? strDBName, bool bIsConsideredLoad)
    {
        m_writeRevision = 0;
        DBName = strDBName ?? "";
        foreach (var table in m_tableList)
            table.SetToDefault();
        // With the history gone, the next Serialize has no earlier image to match.
        m_history.Clear();
        // Can raise the flag but not lower it, so a plain reset keeps an earlier load on record.
        IsLoaded |= bIsConsideredLoad;
    }

    /// <summary>A new image, which the caller owns. If it can't be made, the failure is reported and the image is empty.</summary>
    public FixedByteArray Serialize(out bool changed)
    {
        changed = false;
        try
        {
            byte[] buffer = new byte[m_cbMaxCapacity];
            // The capacity is held four bytes short, so that the write revision still fits behind
            // a full image.
            int length = Write(buffer, m_cbMaxCapacity - WRITE_REVISION_LENGTH, TAG_HEADER, WriteImage);
            // Compared before the write revision is appended. Otherwise the counter itself would
            // make each image differ from the last.
            changed = m_history.CopyAndCompare(new FixedByteArray(buffer, length)) != 0;
            if (!changed)
                return new FixedByteArray(buffer, length);

            // Only a changed image raises the counter and carries it.
            BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(length), ++m_writeRevision);
            return new FixedByteArray(buffer, length + WRITE_REVISION_LENGTH);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return g_emptyArray;
        }
    }

    /// <summary>Loads an image. One of another kind or version gives the defaults; tables that it lacks keep their content.</summary>
    public void Deserialize(byte[]? data, int cbData, string? strDBName, bool allowExceptions)
    {
        ++Revision;
        m_history.Clear();
        DBName = strDBName ?? "";
        // Stays true on each path that doesn't get through the whole image, be it a refused header
        // or an exception.
        bool needsDefaults = true;
        try
        {
            // Thrown inside the try block, so that allowExceptions decides about this failure as
            // about the others.
            if (data is null)
                throw new Exception("no header, data is null");
            if (cbData < HEADER_LENGTH)
                throw new Exception($"no header, content too small: {cbData}");

            Read(data, cbData, TAG_HEADER, reader =>
            {
                if (!TryReadImage(reader, out int version, readTables: true))
                    return;
                needsDefaults = false;
                m_history.Copy(new FixedByteArray(data, cbData));
                // A version 3 image has no write revision to cut off, so the counter stays as it
                // is. The next Serialize writes version 4 in the header and so reports a change.
                if (version < HEADER_VERSION)
                    return;

                // Images are compared without their revision.
                m_history.Length -= WRITE_REVISION_LENGTH;
                // The shortened history gives the offset: of 120 bytes, 116 are kept for comparing
                // and the revision is read from offset 116.
                m_writeRevision = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(m_history.Length));
            });
        }
        catch (Exception ex) when (!allowExceptions)
        {
            // With allowExceptions set, the exception leaves the method instead, and neither the
            // defaults nor IsLoaded are set.
            ExceptionLog.Add(LogEntryType.Error, ex);
        }

        // A walk that broke off may have loaded some tables already, so all of them are reset
        // together.
        if (needsDefaults)
            SetToDefault(strDBName, false);
        IsLoaded = true;
    }

    /// <summary>
    /// Whether <see cref="Deserialize"/> would take the image: its header is of a kind and version that is read, and its table
    /// records are whole. The tables' own contents are left unread, as a table that can't read its own falls back alone. The image is
    /// walked with a scratch database of the registry's tables, so that this one stays as it is.
    /// </summary>
    public static bool IsReadable(DBTableRegistry registry, byte[] image)
    {
        // The same lower limit as in Deserialize, so that the two agree on short images.
        if (image.Length < HEADER_LENGTH)
            return false;
        try
        {
            var scratch = new DBTableManagerImpl(registry, null);
            bool isReadable = false;
            Read(image, image.Length, TAG_HEADER, reader => isReadable = scratch.TryReadImage(reader, out _, readTables: false));
            return isReadable;
        }
        catch (Exception ex)
        {
            g_logger.Info(ex, "The profile image does not read");
            return false;
        }
    }

    /// <summary>
    /// Returns how many bytes at the start of the scratchpad belong to the table; what lies behind
    /// them is left over.
    /// </summary>
    public static int SerializeTableToArray(DBTableBase table, byte[] contentScratchpad) =>
        Write(contentScratchpad, contentScratchpad.Length, TAG_RAW_TABLE, table.Serialize);

    /// <summary>An unreadable table gets its defaults and spoils no other. Either way its subscribers hear of one change.</summary>
    public static void DeserializeTableFromArray(DBTableBase table, byte[] array, int cbData, int tableId)
    {
        // Holds back the notifications that SetToDefault would send, until EndUpdate sends the
        // single one.
        table.BeginUpdate();
        try
        {
            if (cbData < 0)
                table.SetToDefault();
            else
                Read(array, cbData, TAG_RAW_TABLE, reader => table.Deserialize(reader, false));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, $"ERROR: Exception occured while deserializing table {tableId}");
            // Also clears away what was read before the failure, so the table isn't left half
            // loaded.
            table.SetToDefault();
        }

        table.EndUpdate();
    }

    private static int Write(byte[] buffer, int capacity, string elementName, Action<IArchiveStreamWriter> write)
    {
        // A stream over a given array can't grow, so a write beyond the capacity throws.
        using var stream = new MemoryStream(buffer, 0, capacity);
        var writer = new ByteArchiveStreamWriter(stream);
        using (new ScopedArchiveStreamAccess(writer))
        using (new ScopedArchiveStreamElement(writer, elementName))
            write(writer);
        // Taken after both scopes have closed, so that anything they write on closing is counted.
        return (int)stream.Position;
    }

    /// <summary>
    /// The stream ends at the given length, which keeps the callback from reading on into the rest
    /// of a larger buffer.
    /// </summary>
    private static void Read(byte[] buffer, int length, string elementName, Action<IArchiveStreamReader> read)
    {
        using var stream = new MemoryStream(buffer, 0, length, writable: false);
        var reader = new ByteArchiveStreamReader(stream);
        using (new ScopedArchiveStreamAccess(reader))
        using (new ScopedArchiveStreamElement(reader, elementName))
            read(reader);
    }

    private void WriteImage(IArchiveStreamWriter writer)
    {
        writer.Write(HEADER_MAGIC, TAG_HEADER_MAGIC);
        writer.Write(HEADER_VERSION, TAG_HEADER_VERSION);
        writer.Write(m_tableList.Count, TAG_HEADER_TABLE_COUNT);
        foreach (var table in m_tableList)
        {
            // Goes through the scratchpad because the size stands before the content and is known
            // only once the table is written.
            int length = SerializeTableToArray(table, m_serializeTableScratchpad);
            using var element = new ScopedArchiveStreamElement(writer, TAG_TABLE);
            writer.Write(table.Id, TAG_TABLE_ID);
            writer.Write(length, TAG_TABLE_SIZE);
            // TryReadImage makes the same test, so the two must change together, or the records
            // after an empty table would be misread.
            if (length > 0)
                writer.Write(m_serializeTableScratchpad, 0, length, TAG_TABLE_CONTENT);
        }
    }

    /// <summary>
    /// Reads in the order in which WriteImage writes. A false result means a foreign magic or
    /// version, and no table has been touched.
    /// </summary>
    private bool TryReadImage(IArchiveStreamReader reader, out int version, bool readTables)
    {
        reader.Read(out ulong magic, TAG_HEADER_MAGIC);
        reader.Read(out version, TAG_HEADER_VERSION);
        reader.Read(out int tableCount, TAG_HEADER_TABLE_COUNT);
        if (magic != HEADER_MAGIC || version is < HEADER_MIN_VERSION or > HEADER_VERSION)
            return false;

        for (int i = 0; i < tableCount; ++i)
        {
            using var element = new ScopedArchiveStreamElement(reader, TAG_TABLE);
            reader.Read(out int id, TAG_TABLE_ID);
            reader.Read(out int size, TAG_TABLE_SIZE);

            // Only the bytes really stored count: behind them lies what the previous table left in the scratchpad.
            if (size > 0)
                size = reader.Fill(m_serializeTableScratchpad, 0, size, TAG_TABLE_CONTENT);

            // The content has been read past by now, so the next record starts in the right place,
            // even if this table is to be left alone or its id is unknown.
            if (!readTables)
                continue;
            int index = IndexOf(id);
            g_logger.ErrorIf(index < 0, "Unknown tableId {0}", id);
            if (index >= 0)
                DeserializeTableFromArray(m_tableList[index], m_serializeTableScratchpad, size, id);
        }

        return true;
    }
}
