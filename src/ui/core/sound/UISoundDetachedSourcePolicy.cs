namespace KV.UI3.Sound;

/// <summary>What happens to a cue whose window has left the tree.</summary>
public enum UISoundDetachedSourcePolicy : byte
{
    Drop,
    PlayWithoutOrigin,
}
