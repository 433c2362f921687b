namespace KV.UI3.Sound;

/// <summary>Where a cue came from: 0 at the app window's left and top edge, 1 at its right and bottom edge.</summary>
public readonly record struct UISoundOrigin(float NormalizedX, float NormalizedY)
{
    public static UISoundOrigin Unknown => default;

    public bool HasOrigin { get; } = true;

    public override string ToString() => HasOrigin ? $"{{NormalizedX:{NormalizedX} NormalizedY:{NormalizedY}}}" : "{Unknown}";
}
