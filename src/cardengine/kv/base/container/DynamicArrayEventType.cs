namespace KV.Base.Container;

/// <summary>The change that an array is about to make.</summary>
public enum DynamicArrayEventType
{
    AddBegin,
    RemoveBegin,
}
