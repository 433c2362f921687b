namespace KV.Serialization.ObjectSystem;

/// <summary>Why an empty instance is wanted: to learn its members, or to fill it from an archive.</summary>
public enum ObjectSystemConstructorOnly
{
    ClassScan,
    Creation,
}
