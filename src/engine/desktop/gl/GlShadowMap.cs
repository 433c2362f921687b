using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>The main light's depth map. It stays bound to its own texture unit.</summary>
internal sealed unsafe class GlShadowMap
{
    public const int Size = 2048;
    public const int Unit = 0;
    public const int BytesPerTexel = 4;

    // In texels of slope, enough for the reach of the soft filter; and in steps of depth, enough for rounding.
    private const float SlopeBias = 5;
    private const float ConstantBias = 64;

    private readonly GL m_gl;
    private readonly uint m_framebuffer;

    /// <summary>The shadow map's unit must be the active one.</summary>
    public GlShadowMap(GL gl)
    {
        const TextureTarget target = TextureTarget.Texture2D;
        uint texture = gl.GenTexture();
        gl.BindTexture(target, texture);
        gl.TexImage2D(target, 0, InternalFormat.DepthComponent24, Size, Size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.TexParameter(target, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);

        (m_gl, m_framebuffer) = (gl, gl.GenFramebuffer());
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, target, texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.PolygonOffset(SlopeBias, ConstantBias);
    }

    public void Begin()
    {
        m_gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffer);
        m_gl.Viewport(0, 0, Size, Size);
        m_gl.Clear(ClearBufferMask.DepthBufferBit);
        m_gl.Enable(EnableCap.PolygonOffsetFill);

        // Casters between the light and the view still shadow it.
        m_gl.Enable(EnableCap.DepthClamp);
    }

    public void End()
    {
        m_gl.Disable(EnableCap.PolygonOffsetFill);
        m_gl.Disable(EnableCap.DepthClamp);
    }
}
