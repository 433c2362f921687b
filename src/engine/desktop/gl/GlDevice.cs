/*
 * Turns a frame's draw items into OpenGL calls. BeginFrame deletes retired copies and sets the
 * globals, target size and instance matrices that the rest of the frame reads; a shadow pass may
 * follow, then camera passes, and EndFrame presents the result. Draw picks a compiled program for
 * its shader variant, and device copies of meshes and textures are made when first needed.
 * Programs, textures and render state are set through State, whose record must keep matching the
 * context.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>Draws with OpenGL 3.3. Its objects live as long as the context, unless their resources are destroyed before.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private readonly bool m_isShown;
    private readonly GlRenderTarget m_target;
    private readonly uint m_instanceBuffer;
    private readonly Texture m_white = White(TextureShape.Flat, faces: 1);
    private readonly Texture m_whiteCube = White(TextureShape.Cube, faces: 6);
    private readonly Dictionary<ShaderVariant, GlProgram> m_programs = [];
    private readonly Queue<GlResource> m_retired = new();
    /// <summary>
    /// The copies made and not yet deleted, retired ones included; it feeds ListHeldCopies.
    /// </summary>
    private readonly HashSet<GlResource> m_held = [];
    private int m_instanceBufferBytes;
    private bool m_hasFreedTexels;
    private GlShadowMap? m_shadowMap;
    private ShaderValues? m_globals;
    private (int Width, int Height) m_windowSize;
    private bool m_isShadowPass;

    public GlDevice(GL gl, bool isShown)
    {
        (Gl, m_isShown) = (gl, isShown);
        State = new GlState(gl);
        m_target = new GlRenderTarget(gl);
        m_instanceBuffer = gl.GenBuffer();
        Info = new GraphicsDeviceInfo(
            gl.GetStringS(StringName.Renderer), GraphicsApi.OpenGL, gl.GetStringS(StringName.Version), gl.GetInteger(
                GetPName.MaxTextureSize));

        // A software rasterizer has the extension, but is many times slower with it.
        bool isSoftware = Info.Name.Contains("llvmpipe") || Info.Name.Contains("softpipe");
        MaxAnisotropy = !isSoftware && gl.IsExtensionPresent("EXT_texture_filter_anisotropic")
            ? gl.GetFloat(GLEnum.MaxTextureMaxAnisotropy)
            : 1;

        gl.Enable(EnableCap.DepthTest);
        // Shaders output linear colours, and this has them encoded when written to the sRGB
        // target.
        gl.Enable(EnableCap.FramebufferSrgb);
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        gl.Disable(EnableCap.Dither);
    }

    public GL Gl { get; }
    public GlState State { get; }
    public GraphicsDeviceInfo Info { get; }
    public float MaxAnisotropy { get; }

    /// <summary>
    /// Compiles only the lit variant without defines, instancing or shadow casting. A success stays
    /// in the cache for Draw, but another variant of the same shader can still fail there.
    /// </summary>
    public bool CanRun(Shader shader)
    {
        try
        {
            GetProgram(new ShaderVariant(shader, "", DrawLighting.Lit, IsInstanced: false, IsShadowCaster: false));
            return true;
        }
        catch (EngineException exception)
        {
            EngineLog.Warning(exception.Message);
            return false;
        }
    }

    public void Prefetch(Texture texture) => texture.Prefetch();

    public void BeginFrame(int width, int height, ShaderValues globals, ReadOnlySpan<Matrix4x4> instances)
    {
        // Deletion waits until here, so a copy disposed midway through a frame lasts until that
        // frame is over.
        while (m_retired.TryDequeue(out var resource))
        {
            resource.Delete();
            m_held.Remove(resource);
            State.ForgetTextures();
            m_hasFreedTexels |= resource is GlTexture;
        }
        if (m_hasFreedTexels)
            NativeHeap.Trim();
        m_hasFreedTexels = false;

        (m_globals, m_windowSize) = (globals, (width, height));
        // The target can't exceed the device's texture limit, while m_windowSize keeps the full
        // size. With a limit of 16384, a window 20000 wide gets a target 16384 wide, which
        // CopyToWindow stretches.
        m_target.Resize(Math.Min(width, Info.MaxTextureSize), Math.Min(height, Info.MaxTextureSize));
        if (!instances.IsEmpty)
        {
            // Replaces the whole buffer, at 64 bytes a matrix: 100 instances take 6400. A frame
            // without instances leaves the old content and byte count.
            Gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_instanceBuffer);
            Gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
            m_instanceBufferBytes = instances.Length * sizeof(Matrix4x4);
        }
    }

    public void BeginShadowPass()
    {
        // The shadow map's constructor binds its texture to whichever unit is active, so its unit
        // has to be taken first.
        State.TakeUnit(GlShadowMap.Unit);
        // Clearing obeys the depth mask, which the last draw may have turned off.
        State.AllowDepthClear();
        (m_shadowMap ??= new GlShadowMap(Gl)).Begin();
        m_isShadowPass = true;
    }

    public void BeginCameraPass(CameraClearMode clearMode, Rgba linearBackground)
    {
        // Only the first camera pass after a shadow pass has its depth bias and clamping to undo.
        if (m_isShadowPass)
            m_shadowMap!.End();
        m_isShadowPass = false;
        m_target.Bind();
        if (clearMode == CameraClearMode.Nothing)
            return;

        State.AllowDepthClear();
        Gl.ClearColor(linearBackground.R, linearBackground.G, linearBackground.B, 1);
        // Modes other than SolidColor leave the colours as they are and clear only depth and
        // stencil.
        var color = clearMode == CameraClearMode.SolidColor ? ClearBufferMask.ColorBufferBit : 0;
        Gl.Clear(color | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    public void Draw(in DrawItem draw, DrawLighting lighting, DrawPass pass = DrawPass.Whole)
    {
        var material = draw.Material;
        var objectToWorld = draw.ObjectToWorld;
        var state = material.State;
        // Shadow casters keep only the material's culling. OpaqueInside overwrites colour and
        // writes depth; AfterOpaqueInside then tightens LessEqual to Less, so a fragment at the
        // depth the earlier pass stored, say 0.5 against 0.5, isn't drawn twice.
        if (m_isShadowPass)
            state = new RenderState(BlendFactor.One, BlendFactor.Zero, WritesDepth: true, DepthTest.LessEqual, state.Culling);
        else if (pass == DrawPass.OpaqueInside)
            state = state with { Source = BlendFactor.One, Destination = BlendFactor.Zero, WritesDepth = true };
        else if (pass == DrawPass.AfterOpaqueInside && state.DepthTest == DepthTest.LessEqual)
            state = state with { DepthTest = DepthTest.Less };
        // A mirroring matrix reverses the winding of triangles, so the front face has to be
        // swapped or culling would remove the wrong side.
        State.Apply(state, Rotations.IsMirrored(objectToWorld));
        bool isOpaqueInside = pass == DrawPass.OpaqueInside && !m_isShadowPass;
        GetProgram(new ShaderVariant(material.Shader, material.Defines, lighting, draw.IsInstanced, m_isShadowPass, isOpaqueInside))
            .Use(material, m_globals!, objectToWorld);

        // A mesh without a copy, or with one made by another device, gets a new one here.
        if (draw.Mesh.DeviceCopy is not GlMesh mesh || mesh.Device != this)
            draw.Mesh.DeviceCopy = mesh = Hold(new GlMesh(this, draw.Mesh));
        mesh.Bind();

        var primitive = draw.SubMesh.Topology == SubMeshTopology.Lines ? PrimitiveType.Lines : PrimitiveType.Triangles;
        // With an index buffer bound, this pointer is a byte offset into it: IndexStart 300
        // becomes 600, as indices have 16 bits.
        void* firstIndex = (void*)(draw.SubMesh.IndexStart * sizeof(ushort));
        if (draw.IsInstanced)
        {
            // Must follow mesh.Bind, since it changes the vertex array that is bound.
            mesh.BindInstances(m_instanceBuffer, draw.FirstInstance);
            Gl.DrawElementsInstanced(
                primitive, (uint)draw.SubMesh.IndexCount, DrawElementsType.UnsignedShort, firstIndex, (uint)draw.InstanceCount);
        }
        else
        {
            Gl.DrawElements(primitive, (uint)draw.SubMesh.IndexCount, DrawElementsType.UnsignedShort, firstIndex);
        }
    }

    public void EndFrame()
    {
        // When nothing is shown, Finish waits for the drawing to complete instead.
        if (m_isShown)
            m_target.CopyToWindow(m_windowSize.Width, m_windowSize.Height);
        else
            Gl.Finish();
    }

    public Screenshot ReadPixels() => m_target.Read();

    /// <summary>A texture that is missing, or of the wrong shape, reads as white.</summary>
    public void BindTexture(int unit, Texture? texture, TextureShape shape)
    {
        if (texture?.Settings.Shape != shape)
            texture = shape == TextureShape.Cube ? m_whiteCube : m_white;
        if (texture.DeviceCopy is not GlTexture copy || copy.Device != this)
        {
            // Also clears the unit's record, so that State.BindTexture below can't skip the bind.
            State.TakeUnit(unit);
            texture.DeviceCopy = copy = Hold(new GlTexture(this, texture));

            // The texels read for it are freed, and the C heap gives them back at the next frame's start.
            m_hasFreedTexels = true;
        }
        State.BindTexture(unit, copy);
    }

    public void Retire(GlResource resource) => m_retired.Enqueue(resource);

    public IReadOnlyList<HeldCopy> ListHeldCopies()
    {
        var copies = m_held.Select(resource => resource.Describe()).ToList();
        // The product is taken as long because a target of 16384 x 16384 at 8 bytes a pixel is
        // 2^31 bytes, one more than an int holds.
        copies.Add(new(HeldCopyKind.DeviceBuffer, "Frame colour and depth", m_target.Width, m_target.Height, 1,
            (long)m_target.Width * m_target.Height * GlRenderTarget.BytesPerPixel));
        if (m_shadowMap is not null)
            copies.Add(new(HeldCopyKind.DeviceBuffer, "Shadow map", GlShadowMap.Size, GlShadowMap.Size, 1,
                (long)GlShadowMap.Size * GlShadowMap.Size * GlShadowMap.BytesPerTexel));
        copies.Add(new(HeldCopyKind.DeviceBuffer, "Instances", 0, 0, 1, m_instanceBufferBytes));
        return copies;
    }

    private T Hold<T>(T resource)
        where T : GlResource
    {
        m_held.Add(resource);
        return resource;
    }

    /// <summary>
    /// One texel for each face, all bytes 255. The device copy is made at the first bind, like that
    /// of other textures.
    /// </summary>
    private static Texture White(TextureShape shape, int faces) =>
        Texture.Create("White", 1, 1, [.. Enumerable.Repeat(byte.MaxValue, faces * Texture.BytesPerTexel)],
            TextureSettings.Data with { Shape = shape });

    private GlProgram GetProgram(ShaderVariant variant)
    {
        // A variant that fails to compile throws before it is stored, so the next request compiles
        // it again.
        if (!m_programs.TryGetValue(variant, out var program))
            m_programs[variant] = program = new GlProgram(this, variant);
        return program;
    }
}
