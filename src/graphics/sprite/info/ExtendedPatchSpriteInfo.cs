namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch with a grid of content cells, and an opaque and a transparent material.</summary>
/// <remarks>Its fields and members come from <c>PatchSpriteInfos.template</c>, which the patch infos share.</remarks>
[Family("PatchSpriteInfos")]
internal readonly partial record struct ExtendedPatchSpriteInfo : ISpriteInfo<ExtendedPatchSpriteInfo>;
