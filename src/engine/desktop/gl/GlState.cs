/*
 * Mirrors the render state, program and texture bindings of the context, and calls OpenGL only
 * where a request differs from the mirror. This works as long as changes elsewhere are reported:
 * AllowDepthClear, TakeUnit and ForgetTextures drop the parts of the record that no longer hold,
 * so that the next request is sent in full.
 */
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>Sets the fixed-function state and the bindings, leaving out the calls that would change nothing.</summary>
internal sealed class GlState(GL gl)
{
    private const int UnitCount = 16;

    /// <summary>
    /// The texture name bound to each unit, with 0 for none or unknown.
    /// </summary>
    private readonly uint[] m_textures = new uint[UnitCount];
    /// <summary>
    /// Null when the context's state isn't known, which makes the next Apply set everything.
    /// </summary>
    private (RenderState State, bool IsMirrored)? m_applied;
    private uint m_program;

    public void Apply(RenderState state, bool isMirrored)
    {
        if (m_applied == (state, isMirrored))
            return;

        m_applied = (state, isMirrored);
        Switch(EnableCap.Blend, state.Blends);
        gl.BlendFunc(Translate(state.Source), Translate(state.Destination));
        gl.DepthMask(state.WritesDepth);
        gl.DepthFunc(Translate(state.DepthTest));
        Switch(EnableCap.CullFace, state.Culling != FaceCulling.Off);
        gl.CullFace(state.Culling == FaceCulling.Front ? TriangleFace.Front : TriangleFace.Back);
        // Clockwise triangles face front, unless a mirroring transform has reversed them.
        gl.FrontFace(isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    /// <summary>
    /// Forgetting the applied state matters as much as the mask: if the last draw had depth writes
    /// off and the next asks for the same state, Apply would otherwise return early and leave
    /// writes on.
    /// </summary>
    public void AllowDepthClear()
    {
        m_applied = null;
        gl.DepthMask(true);
    }

    public void UseProgram(uint program)
    {
        if (m_program != program)
            gl.UseProgram(m_program = program);
    }

    public void BindTexture(int unit, GlTexture texture)
    {
        // The active unit isn't recorded, so it is set before each real bind.
        if (m_textures[unit] == texture.Handle)
            return;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(texture.Target, m_textures[unit] = texture.Handle);
    }

    /// <summary>Makes a unit the active one, for a caller that binds to it by itself.</summary>
    public void TakeUnit(int unit)
    {
        // Texture names are never 0, so the next BindTexture on this unit can't be skipped.
        m_textures[unit] = 0;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
    }

    /// <summary>After a deletion, since the names of deleted textures are given out again.</summary>
    public void ForgetTextures() => Array.Clear(m_textures);

    /// <summary>
    /// Serves both source and destination; One, like a value not listed, takes the last arm.
    /// </summary>
    private static BlendingFactor Translate(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => BlendingFactor.Zero,
        BlendFactor.DestinationColor => BlendingFactor.DstColor,
        BlendFactor.SourceColor => BlendingFactor.SrcColor,
        BlendFactor.OneMinusDestinationColor => BlendingFactor.OneMinusDstColor,
        BlendFactor.SourceAlpha => BlendingFactor.SrcAlpha,
        BlendFactor.OneMinusSourceColor => BlendingFactor.OneMinusSrcColor,
        BlendFactor.DestinationAlpha => BlendingFactor.DstAlpha,
        BlendFactor.OneMinusDestinationAlpha => BlendingFactor.OneMinusDstAlpha,
        BlendFactor.SourceAlphaSaturate => BlendingFactor.SrcAlphaSaturate,
        BlendFactor.OneMinusSourceAlpha => BlendingFactor.OneMinusSrcAlpha,
        _ => BlendingFactor.One,
    };

    /// <summary>
    /// LessEqual and values not listed take the last arm.
    /// </summary>
    private static DepthFunction Translate(DepthTest test) => test switch
    {
        DepthTest.Less => DepthFunction.Less,
        DepthTest.Equal => DepthFunction.Equal,
        DepthTest.Greater => DepthFunction.Greater,
        DepthTest.GreaterEqual => DepthFunction.Gequal,
        DepthTest.Always => DepthFunction.Always,
        _ => DepthFunction.Lequal,
    };

    private void Switch(EnableCap capability, bool isOn)
    {
        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
