/*
 * Owns the off-screen framebuffer of a frame, from its storage to the copy in the window or in a
 * screenshot. Resize gives the buffers their storage and has to come before the other methods,
 * which use the size it recorded. Bind directs drawing here, after which CopyToWindow or Read
 * takes the colours out.
 */
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>
/// The sRGB colour buffer and depth buffer that frames are drawn into; unlike the window's, they can always be read back.
/// </summary>
internal sealed class GlRenderTarget(GL gl)
{
    /// <summary>An sRGB colour of 4 bytes and a depth and stencil of 4.</summary>
    public const int BytesPerPixel = 8;

    /// <summary>
    /// Only names are made here; the buffers have no storage until the first Resize.
    /// </summary>
    private readonly uint m_framebuffer = gl.GenFramebuffer();
    private readonly uint m_color = gl.GenRenderbuffer();
    private readonly uint m_depth = gl.GenRenderbuffer();

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        // Returns without binding the framebuffer, so callers can't rely on Resize for that and
        // need Bind.
        if ((width, height) == (Width, Height))
            return;

        (Width, Height) = (width, height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffer);
        Attach(m_color, InternalFormat.Srgb8Alpha8, FramebufferAttachment.ColorAttachment0);
        Attach(m_depth, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new EngineException($"The graphics device can't draw a frame of {width} x {height} pixels.");
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>With sRGB conversion off, so that the encoded bytes arrive as they are.</summary>
    public void CopyToWindow(int windowWidth, int windowHeight)
    {
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        // The sizes differ when the target was limited to what the device supports; the picture is
        // then stretched to the window with the nearest pixels.
        gl.BlitFramebuffer(
            0, 0, Width, Height, 0, 0, windowWidth, windowHeight, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        // The rest of the drawing expects conversion to be on, as GlDevice set it.
        gl.Enable(EnableCap.FramebufferSrgb);
    }

    public Screenshot Read()
    {
        // The width is 0 until the first Resize.
        if (Width == 0)
            throw new InvalidOperationException("No frame has been drawn yet");

        byte[] bottomUp = new byte[Width * Height * Texture.BytesPerTexel];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_framebuffer);
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());
        // OpenGL returns the bottom row first, while the screenshot is built from flipped rows.
        byte[] pixels = GlTexture.FlipRows(bottomUp, Height);
        // Blending can leave any alpha in the target, so bytes 3, 7, 11 and so on are made opaque.
        for (int alpha = 3; alpha < pixels.Length; alpha += Texture.BytesPerTexel)
            pixels[alpha] = byte.MaxValue;
        return new Screenshot(Width, Height, pixels);
    }

    /// <summary>
    /// Attaches to the framebuffer that Resize has bound. New storage replaces the old under the
    /// same name.
    /// </summary>
    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
