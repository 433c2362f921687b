namespace KV.DataBinding;

/// <summary>Why a change is reported; the engine keeps the stronger reason until the next settle.</summary>
public enum PropertyChangeReason
{
    Refresh = 0,
    Modified = 1,
}
