namespace KV.UI3.Render.BasicBatch;

/// <summary>What every mesh's record tells of itself. A record holds no vertices: those are made when it is drawn.</summary>
internal interface IMeshRecord<TSelf>
    where TSelf : struct, IMeshRecord<TSelf>
{
    ISprite Content { get; }
    MeshManager2.Capacity Capacity { get; }
    SpriteMeshRecordInfo Info { get; }
    CustomTwoMaterials Materials { get; }
    bool HasTwoMats { get; }

    TSelf PatchCapacity(MeshManager2.Capacity capacity);

    /// <summary>A copy that agrees with its sprite as that is now.</summary>
    TSelf Reconfigure(in CustomTwoMaterials materials, bool isOpaque);
}
