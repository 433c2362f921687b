namespace KV.Serialization.ArchiveStream;

/// <summary>The brackets that readers and writers share. Reach them through the <c>ScopedArchiveStream*</c> types.</summary>
public interface IArchiveStreamBase
{
    ArchiveStreamMode Mode { get; }

    void RESERVED_BeginElement(string strElementName);
    void RESERVED_EndElement();
    void RESERVED_BeginAccess();
    void RESERVED_EndAccess();
    IArchiveStreamComplexValueBuilder RESERVED_BeginComplexValue(string strElementUniqueNameHint);
    void RESERVED_EndComplexValue();
}
