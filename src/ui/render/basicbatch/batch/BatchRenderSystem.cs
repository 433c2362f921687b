using KV.Base.Container;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Procedural.Batch;
using KV.Graphics3D.Render;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Complex;
using KV.UI3.Render.BasicBatch.Capture;

namespace KV.UI3.Render.BasicBatch;

/// <summary>
/// Draws the UI in as few batches as its materials and overlaps allow. Each command lies one step nearer than the one before it, so the
/// depth buffer keeps their order while the opaque ones are drawn first and front to back.
/// </summary>
public sealed partial class BatchRenderSystem : ARenderSystem
{
    private const int DefaultVertexCapacity = 16384;
    private const int DefaultIndexCapacity = 24576;
    private const int DefaultSegmentCapacity = 32;
    private const int DefaultBatchCapacity = 512;
    private const int DefaultExternalDrawCapacity = 16;
    private const int DefaultTextMeshBuilderCapacity = 256;

    private readonly RenderSystem m_renderSystem;
    private readonly RenderManager m_renderManager;
    private readonly MeshManager2 m_meshManager;
    private readonly UITextMeshBuilder m_textMeshBuilder = new(DefaultTextMeshBuilderCapacity);
    private readonly SpritePatchBuilderHelper m_patchHelper = new();
    private readonly LinearPreprocess m_preprocessor;
    private readonly OpaqueCovers m_covers = new();
    private InlineBatcher2 m_batcher;
    private VertexPositionColor16Texture2[] m_describedScratch = [];
    private InlineVector<ExternalDrawRecord> m_externalDraws = new(DefaultExternalDrawCapacity);
    private ulong m_currentPassId;
    private bool m_isDisposed;

    public BatchRenderSystem(in RenderSystemCreateInfo createInfo)
        : base(new RenderInfo(UseYFlipTextureCoordinates: false))
    {
        if (!createInfo.IsValid)
            throw new ArgumentException("Must be valid", nameof(createInfo));

        m_renderSystem = createInfo.RenderSystem;
        m_meshManager = new MeshManager2(m_patchHelper, createInfo.DefaultMaterialInfo);
        m_meshManager.MeshDestroyed += CommandBuffer.Revoke;
        var materials = m_meshManager.GetMaterialLookup();
        m_renderManager = new RenderManager(m_renderSystem, materials, createInfo.TargetCamera);
        m_batcher = new InlineBatcher2(
            materials.UncheckedGetMaterialIndex(materials.DefaultMaterial), DefaultVertexCapacity, DefaultIndexCapacity,
            DefaultSegmentCapacity, DefaultBatchCapacity, createInfo.InitialZPos);
        m_preprocessor = new LinearPreprocess(createInfo.WindowMetrics.SizePx);
        ConfigurationChanged(createInfo.WindowMetrics);
    }

    public ICapture? Capture { get; set; }

    public override IUIMeshManager GetMeshManager() => m_meshManager;

    public override void ConfigurationChanged(in WindowMetrics windowMetrics)
    {
        if (windowMetrics != CachedWindowMetrics)
        {
            m_meshManager.OnConfigurationChanged();
            m_preprocessor.OnConfigurationChanged(windowMetrics.SizePx);
        }

        base.ConfigurationChanged(windowMetrics);
    }

    /// <summary>Call it once in a frame block of the render system, outside any command block.</summary>
    public override void Draw(RenderPerformanceCapture? performanceCapture)
    {
        if (m_isDisposed)
            return;

        performanceCapture?.BeginPreprocessDrawCommands();
        m_preprocessor.Process(CommandBuffer.AsReadOnlySpan(), m_meshManager, ++m_currentPassId);
        performanceCapture?.EndPreprocessDrawCommands();

        performanceCapture?.BeginPreprocessGenerateMeshes();
        BuildBatches();
        Capture?.OnFrameRecorded(CommandBuffer, m_meshManager);
        CommandBuffer.Clear();
        performanceCapture?.EndPreprocessGenerateMeshes();

        performanceCapture?.BeginUpdateBuffers();
        m_meshManager.FlushDeviceUploads(m_renderSystem);
        var uploads = m_renderManager.PrepareBuffers(m_batcher.SegmentSpans(), m_batcher.AllVertices, m_batcher.AllIndices);
        performanceCapture?.EndUpdateBuffers();

        performanceCapture?.BeginScheduleDraw();
        var draws = m_renderManager.ScheduleDraw(m_batcher.BatchSpans(), m_externalDraws.AsReadOnlySpan());
        performanceCapture?.EndScheduleDraw();

        Stats = new RenderSystemStats(
            (uint)m_meshManager.MeshCount, (uint)m_batcher.BatchCount, (uint)m_batcher.VertexCount, (uint)m_batcher.IndexCount,
            draws.DrawCalls, draws.DrawIndexCalls, uploads.VertexBufferCount, uploads.IndexBufferCount);
    }

    public override void Dispose()
    {
        if (m_isDisposed)
            return;
        m_meshManager.ReleaseDeviceMeshes(m_renderSystem);
        m_meshManager.Dispose();
        m_renderManager.Dispose();
        m_isDisposed = true;
    }

    protected override void DoPreDraw()
    {
    }

    protected override void DoPostDraw()
    {
    }

    private void BuildBatches()
    {
        if (m_describedScratch.Length < m_preprocessor.RequiredDescribedScratchVertexCapacity)
            m_describedScratch = new VertexPositionColor16Texture2[m_preprocessor.RequiredDescribedScratchVertexCapacity];
        m_externalDraws.Clear();
        m_batcher.BeginBuild();
        m_batcher.EnsureVertexCapacity(m_preprocessor.RequiredVertexCapacity);
        m_batcher.EnsureIndexCapacity(m_preprocessor.RequiredIndexCapacity);

        m_covers.Gather(m_preprocessor.OpaqueSpan, CommandBuffer.AsReadOnlySpan(), m_meshManager, m_patchHelper, CachedWindowMetrics.SizePx);
        var context = new RenderContext(this);
        GenerateMeshes(context, m_preprocessor.OpaqueSpan, CommandBuffer.AsReadOnlySpan());
        GenerateMeshes(context, m_preprocessor.TransparentSpan, CommandBuffer.AsReadOnlySpan());
        m_batcher.EndBuild();
    }

    /// <summary>What the drawers may use of the renderer while a frame's geometry is written.</summary>
    private readonly struct RenderContext(BatchRenderSystem renderer)
    {
        public MeshManager2 TheMeshManager => renderer.m_meshManager;
        public ref InlineBatcher2 Batcher => ref renderer.m_batcher;
        public UITextMeshBuilder TextMeshBuilder => renderer.m_textMeshBuilder;
        public SpritePatchBuilderHelper PatchBuildHelper => renderer.m_patchHelper;
        public OpaqueCovers Covers => renderer.m_covers;
        public Span<VertexPositionColor16Texture2> DescribedScratch => renderer.m_describedScratch;
        public ref InlineVector<ExternalDrawRecord> ExternalDraws => ref renderer.m_externalDraws;

        public float DepthOf(in ProcessedCommandRecord command) => Batcher.InitialZPos + command.Zpos;

        public ReadOnlySpan<ComplexDrawCommandInfo> ClaimComplexDrawCommands2(int commandIndex)
        {
            var range = renderer.m_preprocessor.GetComplexCommandRange(commandIndex);
            return renderer.CommandBuffer.ComplexDrawAsReadOnlySpan(range.Start, range.Length);
        }

        /// <summary>In the command's colour, premultiplied. No draw writes more than a segment holds, whatever is reserved.</summary>
        public InlineRawMeshBuilder2D BeginMesh(in ProcessedCommandRecord command, MeshManager2.Capacity capacity) =>
            Batcher.BeginMeshCustomZ(
                command.MaterialIndex, ushort.CreateSaturating(capacity.VertexCapacity), capacity.IndexCapacity, DepthOf(command),
                VertexColor16.Premultiplied(command.FinalColor));
    }
}
