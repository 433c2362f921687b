namespace KV.UI3.Build.Control;

/// <summary>The room that a control takes while its old content fades out.</summary>
internal enum CrossFadeLayoutPolicy
{
    /// <summary>Enough for both the old and the new content.</summary>
    ReserveUnion,
    AnimatedSize,
}

/// <summary>Whether content that is larger than its control is cut at the control's edges.</summary>
internal enum CrossFadeClipPolicy
{
    None,
    ClipToSize,
}
