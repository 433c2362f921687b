/*
 * Damages the engine's mesh directly, without telling the render device, and checks that the next
 * write through the render mesh restores the buffers. A test creates a dynamic mesh, draws it once
 * through Draw to get hold of the engine mesh behind it, and then writes while the next frame is
 * open. The exception sink installed by the constructor collects the lost-buffer warnings, which
 * tells a real loss from a caller's mistake. Dispose restores the earlier sink.
 */
using KV.Base.Diagnostics;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.Platform.Tests;
using Ombrix.Support;
using Ombrix.Vantor;

namespace KV.Graphics3D.Render.Tests;

/// <summary>The engine losing a mesh's buffers behind the device's back; the exception log is global, hence the collection.</summary>
[Collection(nameof(ReportingTests))]
public sealed class MeshRecoveryTests : IDisposable
{
    private readonly EngineRig m_rig = EngineRig.Headless(200, 100);
    private readonly RenderSystem m_system;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test's own replaces it.
    /// </summary>
    private readonly ExceptionSink m_previousSink = ExceptionLog.Sink;
    private readonly List<string> m_warnings = [];

    public MeshRecoveryTests()
    {
        var label = SceneObject.CreateTemplate("Label");
        label.Add(new Glyphsetter { Typeface = new Typeface(Texture.Create("Font", 1, 1, new byte[4]), 1, 1, 1, []) });
        m_system = new RenderSystem(new NativeDeviceFactory(new(
            [new(TestScenes.AddPixelCamera(), CameraProjectionKind.Orthographic, 1)], null, label, NativeMeshSceneNode.CreateBlueprint(),
            new Material(Shader.Unlit))));
        m_system.ConfigureCamera(new(1), new(new WindowMetrics(PxSize2D.Create(200, 100), new(160, 160), 160, 1, default)));
        ExceptionLog.Sink = (type, exception, comment) =>
        {
            if (exception is MeshBufferLostException)
                m_warnings.Add($"{type} {exception.Message}");
        };
    }

    public void Dispose()
    {
        ExceptionLog.Sink = m_previousSink;
        m_system.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void Lost_buffers_are_laid_out_again_before_a_write_and_reported_once_per_mesh()
    {
        var mesh = m_system.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);
        var engineMesh = Draw(mesh);

        // Emptying the engine mesh goes unnoticed until the next write, where the device finds 0
        // vertices instead of 4.
        engineMesh.Clear();
        mesh.SetIndexData(0, new([1, 2, 3]));
        Assert.Equal((4, 6), (engineMesh.VertexCount, engineMesh.IndexCount));
        // The rebuilt buffer starts as six zeros and the pending write then lands on top, so the
        // write that uncovers the loss is not itself lost.
        Assert.Equal([1, 2, 3, 0, 0, 0], Indices(engineMesh));
        var warning = Assert.Single(m_warnings);
        // Only the start and end of the message are compared, since the frame number and the
        // seconds between them vary from run to run.
        Assert.StartsWith("Warning Mesh buffers lost: verts 0/4, vbufs 0, submeshes 0, UInt16, vertex count check, frame ", warning);
        Assert.EndsWith("s since start, FSUMesh2D_4_6 (idx cap 6) - laid out again, filed once per mesh", warning);

        // A second kind of loss: the buffer exists but holds one vertex instead of four. Recovery
        // restores the size and not the contents, so the earlier 1, 2, 3 turn to zeros, and the
        // warning count stays at one.
        engineMesh.SetVertexBuffer(1, engineMesh.Layout);
        mesh.SetIndexData(3, new([5]));
        Assert.Equal(4, engineMesh.VertexCount);
        Assert.Equal([0, 0, 0, 5, 0, 0], Indices(engineMesh));
        Assert.Single(m_warnings);
    }

    [Fact]
    public void A_write_beyond_the_capacity_is_the_callers_error_and_wipes_nothing()
    {
        var mesh = m_system.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);
        var engineMesh = Draw(mesh);
        mesh.SetIndexData(0, new([1, 2, 3]));

        // Writing two indices from position 5 needs 7 places and there are 6. The buffers are
        // intact, so treating this failure as a loss would zero the three indices already written.
        Assert.ThrowsAny<ArgumentException>(() => mesh.SetIndexData(5, new([1, 2])));
        Assert.Equal([1, 2, 3, 0, 0, 0], Indices(engineMesh));
        Assert.Empty(m_warnings);
    }

    [Fact]
    public void A_vertex_of_another_size_is_the_callers_error_and_wipes_nothing()
    {
        var mesh = m_system.CreateDynamicMesh(ReadOnlyVertexSpan<VertexPositionColor16Texture2>.Empty, 4, default, 6);
        var engineMesh = Draw(mesh);
        mesh.SetIndexData(0, new([1, 2, 3]));

        // One vertex at position 0 fits the capacity of 4, so the vertex type is the only thing
        // wrong with the write.
        var other = new VertexPositionNormalColor16Texture[1];
        Assert.ThrowsAny<ArgumentException>(() => mesh.SetVertexData(0, new ReadOnlyVertexSpan<VertexPositionNormalColor16Texture>(other)));
        Assert.Equal([1, 2, 3, 0, 0, 0], Indices(engineMesh));
        Assert.Empty(m_warnings);
    }

    [Fact]
    public void A_mesh_made_from_more_vertices_than_its_capacity_holds_them_all()
    {
        // Ten initial vertices against a requested capacity of 4: the larger number decides the
        // size, so nothing is cut off.
        var vertices = new VertexPositionColor16Texture2[10];
        var mesh = m_system.CreateDynamicMesh(new ReadOnlyVertexSpan<VertexPositionColor16Texture2>(vertices), 4, default, 6);
        Assert.Equal(10, Draw(mesh).VertexCount);
    }

    /// <summary>
    /// Reads the raw index bytes as 16-bit values, so 12 bytes give the six entries that the tests
    /// compare.
    /// </summary>
    private static ushort[] Indices(Mesh mesh) => [.. System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ushort>(mesh.Indices.Bytes)];

    // The engine mesh behind a render mesh is the one that its draw shows. The next frame is left open, so that the mesh may change.
    private Mesh Draw(RenderMesh mesh)
    {
        m_system.BeginFrame();
        m_system.BeginCmds(new(1));
        m_system.CmdDrawIndexed(mesh, [new(0, 3, m_system.DefaultMaterial)]);
        // Ending the frame also closes the command block that is still open.
        m_system.EndFrame();
        // The engine has to run a step before the recorded commands show up as draws.
        m_rig.Step();
        m_system.BeginFrame();
        return Assert.Single(m_rig.Device.Draws).Mesh;
    }
}
