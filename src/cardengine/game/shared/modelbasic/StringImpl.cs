/*
 * Holds a short name that is sent as a byte count followed by a fixed block of 32 bytes. Replicate
 * runs the same steps in both directions, and the fields object decides whether they read or
 * write.
 */
using System.Text;
using KV.Base.Exceptions;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>A replicated name. It always takes its full size on the wire, as every replicated object must.</summary>
public class StringImpl(ShadowContext shadowContext) : ModelObject(shadowContext), ISerializable
{
    public const int MAX_NAME_SIZE = 32;

    private string m_name = string.Empty;

    public string Content
    {
        get => m_name;
        set
        {
            if (value is null)
                throw new ArgumentNullException(nameof(value), "Content can not be null");
            if (value.Length > MAX_NAME_SIZE)
                throw new ArgumentException("Length exceeded");
            Set(ref m_name, value);
        }
    }

    public void SetToDefaults()
    {
        // Assigns the field directly instead of going through Set, so the object has to be marked
        // dirty here.
        m_name = "???";
        MarkDirty();
    }

    public void ProcessArchive(IArchive archive) => archive.Do(ref m_name, "name");

    protected override void Replicate(ReplicatedFields fields)
    {
        Span<byte> utf8 = stackalloc byte[MAX_NAME_SIZE];
        int count = 0;
        if (!fields.IsReading && !Encoding.UTF8.TryGetBytes(m_name, utf8, out count))
            throw new InternalErrorException("String exceeded maximum size");

        fields.Do(ref count);
        // On reading, this must come before the slice below, which would go out of range for a
        // count such as 40.
        if (count is < 0 or > MAX_NAME_SIZE)
            throw new ShadowException("Invalid string length received");
        // The name "Bob" sends the count 3 and then all 32 bytes, of which the reader decodes only
        // the first 3.
        foreach (ref byte unit in utf8)
            fields.Do(ref unit);

        if (fields.IsReading)
            m_name = Encoding.UTF8.GetString(utf8[..count]);
    }
}
