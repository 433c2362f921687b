/*
 * Puts a texture's texels on the graphics device and holds the GL handle until Delete. The
 * constructor does the whole upload: it takes the levels from the Texture, makes and binds the
 * handle, sets the sampling, then sends each level through Upload. Upload and SetSampling work on
 * whatever is bound to Target, so they only make sense after the bind. The Texture is kept
 * afterwards just for its name and sizes, from which Describe reckons the memory.
 */
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>A texture on the device. Making one leaves it bound to the active unit.</summary>
internal sealed class GlTexture : GlResource
{
    private readonly Texture m_texture;

    public GlTexture(GlDevice device, Texture texture)
        : base(device)
    {
        m_texture = texture;
        // Checked before the levels are taken or a handle is made, so a texture that is too large
        // fails with neither to undo.
        if (Math.Max(texture.Width, texture.Height) > device.Info.MaxTextureSize)
            throw new EngineException($"The texture '{texture.Name}' is larger than this graphics device allows.");

        using var levels = texture.TakeLevels();
        Target = texture.Settings.Shape == TextureShape.Cube ? TextureTarget.TextureCubeMap : TextureTarget.Texture2D;
        Handle = Gl.GenTexture();
        Gl.BindTexture(Target, Handle);
        SetSampling(texture);
        for (int level = 0; level < levels.Count; level++)
            Upload(texture, level, levels[level]);
        // Fewer levels than wanted, such as 1 of 9, means that the device makes the rest. It
        // builds them from level 0, so further uploaded levels are overwritten too.
        if (levels.Count < texture.MipLevelCount)
            Gl.GenerateMipmap(Target);
    }

    public TextureTarget Target { get; }
    public uint Handle { get; }

    public override void Delete() => Gl.DeleteTexture(Handle);

    public override HeldCopy Describe()
    {
        long bytes = 0;
        // Sides halve per level and stop at 1: a 4 by 2 texture with 3 levels counts 8 + 2 + 1 =
        // 11 texels. The cast makes the product a long before it could overflow.
        for (int level = 0; level < m_texture.MipLevelCount; level++)
            bytes += (long)Math.Max(m_texture.Width >> level, 1) * Math.Max(m_texture.Height >> level, 1);
        bytes *= m_texture.FaceCount * Texture.BytesPerTexel;
        return new(HeldCopyKind.Texture, m_texture.Name, m_texture.Width, m_texture.Height, m_texture.MipLevelCount, bytes);
    }

    public static byte[] FlipRows(ReadOnlySpan<byte> texels, int height)
    {
        byte[] flipped = GC.AllocateUninitializedArray<byte>(texels.Length);
        // The length must be a multiple of the height, since the array starts uninitialized and
        // only whole rows are written. Of 3 rows, row 0 lands in row 2. A height of zero throws.
        int stride = texels.Length / height;
        for (int y = 0; y < height; y++)
            texels.Slice(y * stride, stride).CopyTo(flipped.AsSpan((height - 1 - y) * stride));
        return flipped;
    }

    private unsafe void Upload(Texture texture, int level, ReadOnlySpan<byte> texels)
    {
        int width = Math.Max(texture.Width >> level, 1), height = Math.Max(texture.Height >> level, 1);
        int faceSize = texels.Length / texture.FaceCount;
        var format = texture.IsSrgb ? InternalFormat.Srgb8Alpha8 : InternalFormat.Rgba8;
        if (Target == TextureTarget.Texture2D)
        {
            // OpenGL takes a flat texture from its bottom row up: the rows go in one by one, from the bottom, without a flipped copy
            // of the whole level.
            Gl.TexImage2D(Target, level, format, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            // The call above only reserved the storage that TexSubImage2D writes into. A row is
            // four bytes per texel, so it meets GL's default row alignment of 4.
            int stride = texels.Length / height;
            for (int y = 0; y < height; y++)
            {
                Gl.TexSubImage2D(
                    Target, level, 0, height - 1 - y, (uint)width, 1, PixelFormat.Rgba, PixelType.UnsignedByte,
                    texels.Slice(y * stride, stride));
            }
            return;
        }

        // A cube's faces go in from the top down.
        for (int face = 0; face < texture.FaceCount; face++)
        {
            // The six face targets are consecutive numbers from positive X, so the texels must
            // hold the faces in the order +X, -X, +Y, -Y, +Z, -Z.
            Gl.TexImage2D(
                TextureTarget.TextureCubeMapPositiveX + face, level, format, (uint)width, (uint)height, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, texels.Slice(face * faceSize, faceSize));
        }
    }

    private void SetSampling(Texture texture)
    {
        var settings = texture.Settings;
        var magnify = settings.Filter == TextureSampling.Point ? GLEnum.Nearest : GLEnum.Linear;
        // With a single level there is nothing to choose between, so the magnifying filter serves
        // both ways.
        var minify = texture.MipLevelCount == 1 ? magnify : settings.Filter switch
        {
            TextureSampling.Point => GLEnum.NearestMipmapNearest,
            TextureSampling.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var wrap = settings.Wrap switch
        {
            TextureWrap.Repeat => GLEnum.Repeat,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };

        Gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)magnify);
        Gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)minify);
        Gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)wrap);
        // GL expects a chain down to 1 by 1 unless told where it ends; a shorter one would count
        // as incomplete under a mipmap filter. It also bounds GenerateMipmap.
        Gl.TexParameter(Target, TextureParameterName.TextureMaxLevel, texture.MipLevelCount - 1);
        // The lower of wish and device limit wins: 16 asked of a device that allows 8 gives 8. At
        // 1 or below the parameter stays untouched.
        if (Math.Min(settings.Anisotropy, Device.MaxAnisotropy) is > 1 and var anisotropy)
            Gl.TexParameter(Target, TextureParameterName.TextureMaxAnisotropy, anisotropy);
    }
}
