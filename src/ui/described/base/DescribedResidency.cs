namespace KV.UI3.Render.Base.Described;

/// <summary>When a described mesh is expanded, and where its vertices are kept.</summary>
public enum DescribedResidency
{
    /// <summary>Expanded into the frame's batch at every draw.</summary>
    Batched = 0,

    /// <summary>Expanded when it changes, and copied into the batch at every draw.</summary>
    Cached = 1,

    /// <summary>Expanded when it changes, into a device mesh that is a draw of its own.</summary>
    Device = 2,
}

/// <summary>Whether a described mesh may be drawn as opaque when its sprite is.</summary>
public enum DescribedMeshTransparency
{
    FromSprite = 0,
    Transparent = 1,
}
