namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch with one material.</summary>
/// <remarks>Its fields and members come from <c>PatchSpriteInfos.template</c>, which the patch infos share.</remarks>
[Family("PatchSpriteInfos")]
internal readonly partial record struct PatchSpriteInfo : ISpriteInfo<PatchSpriteInfo>;
