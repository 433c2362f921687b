/*
 * Keeps track of which element is open, whether it still takes values and whether the access scope
 * is active; the stream itself is only flushed here. Access is begun first, elements are then
 * begun and ended in last-in, first-out order, and ending access flushes. Derived classes such as
 * ByteArchiveStreamReader check CurrentElementAttributeLocked before they handle a value.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>The access scope and element nesting of the byte archive. Neither stores a byte. The stream stays the caller's.</summary>
public abstract class ByteArchiveBase(Stream stream)
{
    protected readonly Stream m_stream = stream ?? throw new InvalidArgumentException("Stream can not be null");

    private readonly SimpleStack<ElementRecord> m_elementStack = new();
    private bool m_bAccessLockedOnce;
    private bool m_bAccessLocked;

    /// <summary>
    /// Starts as a placeholder for being outside every element. The first BeginElement pushes it,
    /// so the stack's count equals the number of open elements.
    /// </summary>
    public ElementRecord CurrentElement { get; private set; } = new("INTERNAL_READ_ONLY");

    /// <summary>True when the current element takes no more values, only sub-elements.</summary>
    public bool CurrentElementAttributeLocked { get; protected set; } = true;

    public void RESERVED_BeginElement(string strElementName)
    {
        // Validation comes before any change, so a refused name leaves the nesting as it was.
        ValidateElementNameAndLocation(strElementName);
        m_elementStack.Push(CurrentElement);
        CurrentElement = new ElementRecord(strElementName);
        CurrentElementAttributeLocked = false;
    }

    public void RESERVED_EndElement()
    {
        if (!m_bAccessLocked)
            throw new NoAccessException("Can only use 'EndElement' inside a ScopedArchiveStreamAccess scope");
        if (m_elementStack.Count == 0)
            throw new UsageErrorException("No push to pop (bottom reached)");
        CurrentElement = m_elementStack.Pop();
        // With A open, beginning and ending B locks A: A may still begin C but takes no more
        // values. Ending the outermost element locks the level outside in the same way.
        CurrentElementAttributeLocked = true;
    }

    public void RESERVED_BeginAccess()
    {
        if (m_bAccessLockedOnce)
            throw new UsageErrorException("A IAchieveStream can only be access logged once");
        // EndAccess resets only the other flag, so this one stays set and a second BeginAccess
        // throws.
        m_bAccessLockedOnce = true;
        m_bAccessLocked = true;
    }

    public void RESERVED_EndAccess()
    {
        if (!m_bAccessLocked)
            throw new UsageErrorException("No previous BeginAccess encountered");
        m_stream.Flush();
        m_bAccessLocked = false;
    }

    protected void ValidateElementNameAndLocation(string strElementName)
    {
        if (!m_bAccessLocked)
            throw new NoAccessException("Can only use 'BeginElement' inside a ScopedArchiveStreamAccess scope");
        if (strElementName is null)
            throw new InvalidNameException("strElementName can not be null");
        if (strElementName.Length == 0)
            throw new InvalidNameException("strElementName can not be a empty string");
        // Only the first character is checked, and any Unicode letter passes: "_1" is accepted,
        // "1a" is not.
        if (strElementName[0] != '_' && !char.IsLetter(strElementName[0]))
            throw new InvalidNameException("strElementName can only start with a letter or '_'");
    }

    /// <summary>An open element.</summary>
    public readonly record struct ElementRecord(string ElementName);
}
