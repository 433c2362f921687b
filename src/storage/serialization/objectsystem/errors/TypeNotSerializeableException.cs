using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem;

/// <summary>A type can't be stored in the way that was asked for.</summary>
public sealed class TypeNotSerializeableException : InvalidArgumentException
{
    public TypeNotSerializeableException()
    {
    }

    public TypeNotSerializeableException(string desc)
        : base(desc)
    {
    }
}
