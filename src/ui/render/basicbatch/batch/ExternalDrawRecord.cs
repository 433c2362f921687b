using KV.Graphics3D.Procedural.Batch;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A draw of a described mesh's own device mesh, which may not have been uploaded yet when this is recorded.</summary>
internal readonly record struct ExternalDrawRecord(
    DescribedMeshStore Store, Matrix4x4 World, BatchMaterialIndex MaterialIndex, BatchPrimitiveTopology Topology, uint IndexCount);
