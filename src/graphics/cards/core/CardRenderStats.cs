namespace KV.CardRender.Core;

/// <summary>What the card renderer did in one frame.</summary>
public readonly record struct CardRenderStats(
    int DrawnThisFrame, int RetainedInstances, int ParkedInstances, int LiveMaterials, int InstancedShadowDraws, int InstancedBackDraws);
