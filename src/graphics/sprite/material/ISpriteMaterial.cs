namespace KV.Graphics2.Sprite.Material;

/// <summary>Marks a material that sprites can be drawn with.</summary>
internal interface ISpriteMaterial;
