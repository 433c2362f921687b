using KV.Graphics3D.Render;

namespace CardGame.GameFx.Playmat;

/// <summary>Gives the materials of the mats that lie over one table background.</summary>
public interface IPlaymatMaterialSource
{
    /// <summary>The same material for the same arguments; false when the background has no texture.</summary>
    bool TryGet(RenderMaterialHandle backgroundMaterial, PlaymatPart part, PlaymatLayer layer, out RenderMaterialHandle rMaterial);

    void SetScene(RenderMaterialHandle material, in PlaymatSceneParameters parameters);
}

/// <summary>Makes the material source once the render system exists.</summary>
internal interface IPlaymatMaterialSourceProvider
{
    IPlaymatMaterialSource Create(IRenderSystemMaterialRegistry materialRegistry);
}
