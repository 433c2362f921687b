namespace CardEngine.Shadow.Shared;

/// <summary>The codes of class kinds and field types in the class definition data.</summary>
internal enum NetSerializedDataTypes
{
    Invalid = 0,
    Class = 1,
    DynamicClass = 2,
    Object = 3,
    Bool = 4,
    UInt8 = 5,
    UInt16 = 6,
    UInt32 = 7,
    UInt64 = 8,
    SInt8 = 9,
    SInt16 = 10,
    SInt32 = 11,
    SInt64 = 12,
    ObjectId = 15,
}
