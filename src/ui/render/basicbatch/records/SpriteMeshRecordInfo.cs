namespace KV.UI3.Render.BasicBatch;

internal enum MeshType
{
    Sprite = 0,
    SpriteFont = 1,
    Described = 5,
}

/// <summary>A record's transparency and family in one word.</summary>
internal readonly struct SpriteMeshRecordInfo(SpriteTransparencyFlags transparencyFlags, MeshType type)
{
    private const uint MaskTransparencyFlags = 3;
    private const int ShiftMeshType = 4;
    private const uint MaskMeshType = 7 << ShiftMeshType;

    private readonly uint m_encodedValues = (uint)transparencyFlags | ((uint)type << ShiftMeshType);

    public SpriteTransparencyFlags TransparencyFlags => (SpriteTransparencyFlags)(m_encodedValues & MaskTransparencyFlags);
    public MeshType Type => (MeshType)((m_encodedValues & MaskMeshType) >> ShiftMeshType);
    public bool IsOpaque => TransparencyFlags == SpriteTransparencyFlags.Opaque;

    public static SpriteTransparencyFlags ToSpriteTransparency(bool isOpaque) =>
        isOpaque ? SpriteTransparencyFlags.Opaque : SpriteTransparencyFlags.Transparent;
}

/// <summary>How a new record is drawn, and its family, in one word.</summary>
internal readonly struct MeshTypeInfo(RenderDrawSpriteType drawSpriteType, MeshType type)
{
    private const uint MaskDrawSpriteType = 255;
    private const int ShiftMeshType = 8;
    private const uint MaskMeshType = 7 << ShiftMeshType;

    private readonly uint m_encodedValues = (uint)drawSpriteType | ((uint)type << ShiftMeshType);

    public RenderDrawSpriteType DrawSpriteType => (RenderDrawSpriteType)(m_encodedValues & MaskDrawSpriteType);
    public MeshType Type => (MeshType)((m_encodedValues & MaskMeshType) >> ShiftMeshType);
}

/// <summary>What a record builder tells the manager of the record that it added: its slot in its table is the mesh value.</summary>
internal readonly record struct AddMeshResult(MeshTypeInfo Info, uint VertexCapacity, uint IndexCapacity, uint MeshValue);
