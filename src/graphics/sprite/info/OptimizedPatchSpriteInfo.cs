namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch whose cells are divided between an opaque and a transparent material.</summary>
/// <remarks>Its fields and members come from <c>PatchSpriteInfos.template</c>, which the patch infos share.</remarks>
[Family("PatchSpriteInfos")]
public readonly partial record struct OptimizedPatchSpriteInfo : ISpriteInfo<OptimizedPatchSpriteInfo>;
