namespace KV.Graphics3D.Render.Adapter;

/// <summary>How geometry takes part in shadows.</summary>
[Flags]
public enum NativeShadowMode
{
    None = 0,
    Casts = 1,
    Receives = 2,
    CastsAndReceives = Casts | Receives,
}
