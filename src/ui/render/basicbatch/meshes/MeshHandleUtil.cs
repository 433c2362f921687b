using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Selects a mesh's table and the way it is drawn.</summary>
internal enum RenderDrawSpriteType
{
    Dummy = 0,
    BasicImageSprite = 1,
    BasicNineSliceSprite = 2,
    ImageSprite = 3,
    NineSliceSprite = 4,
    OptimizedBasicImageSprite = 5,
    OptimizedNineSliceSprite = 6,
    OptimizedPatchSprite = 7,
    SpriteFont = 8,
    DescribedMesh = 9,
}

/// <summary>A mesh handle is its type in the top byte, over its slot in that type's table.</summary>
internal static class MeshHandleUtil
{
    public const int ShiftCount = 24;
    public const uint MaskType = 0xFF000000;
    public const uint MaskHandle = 0x00FFFFFF;
    public const uint MaxHandleValue = MaskHandle;

    public static RenderDrawSpriteType GetType(MeshHandle handle) => (RenderDrawSpriteType)(handle.Value >> ShiftCount);

    public static uint GetOriginalHandle(MeshHandle handle) => handle.Value & MaskHandle;

    public static MeshHandle Encode(RenderDrawSpriteType type, uint handleValue) => new(handleValue | ((uint)type << ShiftCount));
}
