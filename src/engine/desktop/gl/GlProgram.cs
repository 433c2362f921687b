/*
 * Compiles and links one shader variant, then asks OpenGL for its active uniforms and sorts them
 * into samplers, each with a fixed texture unit, and plain values. Use makes the program current,
 * binds the textures and writes the values that differ from those last written. A uniform that the
 * shader declares as a property is read from the material, others from the globals.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Ombrix.Vantor.Desktop;

/// <summary>One compiled variant of a shader, and where each of its uniforms gets its value.</summary>
internal sealed unsafe class GlProgram
{
    private static readonly PropertyId g_objectToWorldId = "u_ObjectToWorld";

    private readonly GlDevice m_device;
    private readonly GL m_gl;
    private readonly uint m_handle;
    private readonly List<Uniform> m_values = [];
    private readonly List<Sampler> m_samplers = [];

    /// <exception cref="EngineException">It doesn't compile.</exception>
    public GlProgram(GlDevice device, ShaderVariant variant)
    {
        (m_device, m_gl) = (device, device.Gl);
        m_handle = m_gl.CreateProgram();
        AddStage(variant.Shader, ShaderType.VertexShader, variant.VertexSource);
        AddStage(variant.Shader, ShaderType.FragmentShader, variant.FragmentSource);
        m_gl.LinkProgram(m_handle);
        if (m_gl.GetProgram(m_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw Fail(variant.Shader, m_gl.GetProgramInfoLog(m_handle));

        // Uniform1 acts on the current program, so this must come before AddUniform sets the
        // sampler units.
        device.State.UseProgram(m_handle);
        int count = m_gl.GetProgram(m_handle, ProgramPropertyARB.ActiveUniforms);
        for (uint i = 0; i < count; i++)
            AddUniform(variant.Shader, i);
    }

    public void Use(Material material, ShaderValues globals, in Matrix4x4 objectToWorld)
    {
        m_device.State.UseProgram(m_handle);
        foreach (var sampler in m_samplers)
            m_device.BindTexture(sampler.Unit, (sampler.IsProperty ? material.Values : globals).GetTexture(sampler.Id), sampler.Shape);

        foreach (var uniform in m_values)
        {
            var values = uniform.IsProperty ? material.Values : globals;
            // The object's matrix comes from the draw, not from either set of values, and is
            // viewed as four vectors without a copy. Other matrices are read as arrays of four
            // vectors.
            if (uniform.Id == g_objectToWorldId)
                Write(uniform, MemoryMarshal.Cast<Matrix4x4, Vector4>(new(in objectToWorld)));
            else if (uniform.Written.Length > 1)
                Write(uniform, values.GetVectorArray(uniform.Id));
            else
                Write(uniform, [values.GetVector(uniform.Id)]);
        }
    }

    private void AddStage(Shader shader, ShaderType type, string source)
    {
        uint stage = m_gl.CreateShader(type);
        m_gl.ShaderSource(stage, source);
        m_gl.CompileShader(stage);
        // The log is read before the stage is deleted. An attached stage is only marked for
        // deletion and goes with the program, which Fail deletes.
        string? errors = m_gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? m_gl.GetShaderInfoLog(stage) : null;
        m_gl.AttachShader(m_handle, stage);
        m_gl.DeleteShader(stage);
        if (errors is not null)
            throw Fail(shader, errors);
    }

    private void AddUniform(Shader shader, uint index)
    {
        // OpenGL reports an array by its first element, so "u_Example[0]" becomes "u_Example".
        string name = m_gl.GetActiveUniform(m_handle, index, out int length, out UniformType type).Split('[')[0];
        int location = m_gl.GetUniformLocation(m_handle, name);
        var id = PropertyId.Of(name);
        // The tiling vector of a texture property belongs to the material too.
        bool isProperty = shader.Properties.Any(property => property.Id == id || property.TilingId == id);
        switch (type)
        {
            case UniformType.Sampler2DShadow:
                // Not added to m_samplers, since the shadow map stays bound to its unit.
                m_gl.Uniform1(location, GlShadowMap.Unit);
                break;
            case UniformType.Sampler2D or UniformType.SamplerCube:
                // Units follow the shadow map's 0 in order of discovery, so the second sampler
                // gets 0 + 1 + 1 = 2. GlState tracks 16 units, which leaves 15 for these.
                int unit = GlShadowMap.Unit + 1 + m_samplers.Count;
                m_gl.Uniform1(location, unit);
                m_samplers.Add(new Sampler(id, isProperty, unit, type == UniformType.SamplerCube ? TextureShape.Cube : TextureShape.Flat));
                break;
            case UniformType.FloatVec4:
            // The length condition covers the types on this label only: vec4 arrays of any length
            // are accepted above, while an array of floats or matrices falls through to the
            // exception.
            case UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatMat4 when length == 1:
                m_values.Add(new Uniform(id, isProperty, location, type, new Vector4[type == UniformType.FloatMat4 ? 4 : length]));
                break;
            default:
                throw Fail(shader, $"the uniform {name} is not a float, vector, mat4, array of vec4 or sampler");
        }
    }

    private EngineException Fail(Shader shader, string errors)
    {
        // Takes the program out of use first, so that State doesn't keep the name of a deleted
        // program as the current one.
        m_device.State.UseProgram(0);
        m_gl.DeleteProgram(m_handle);
        return new EngineException($"The shader '{shader.Name}' doesn't compile: {errors.Trim().ReplaceLineEndings(" ")}");
    }

    private void Write(Uniform uniform, ReadOnlySpan<Vector4> value)
    {
        // Extra vectors are cut off, and a shorter value leaves the tail as it was: 3 vectors for
        // an array of 8 compare and replace only the first 3. An empty value writes nothing.
        value = value[..Math.Min(value.Length, uniform.Written.Length)];
        if (uniform.Written.AsSpan().StartsWith(value))
            return;

        value.CopyTo(uniform.Written);
        var floats = MemoryMarshal.Cast<Vector4, float>(uniform.Written.AsSpan());
        switch (uniform.Type)
        {
            case UniformType.Float: m_gl.Uniform1(uniform.Location, floats[0]); break;
            case UniformType.FloatVec2: m_gl.Uniform2(uniform.Location, 1, floats); break;
            case UniformType.FloatVec3: m_gl.Uniform3(uniform.Location, 1, floats); break;
            // Sends the whole array, even if one vector changed.
            case UniformType.FloatVec4: m_gl.Uniform4(uniform.Location, (uint)uniform.Written.Length, floats); break;
            // Only mat4 gets here. The rows of a Matrix4x4 become OpenGL's columns, which turns
            // its row-vector convention into the shader's column-vector one without transposing.
            default: m_gl.UniformMatrix4(uniform.Location, 1, transpose: false, floats); break;
        }
    }

    /// <summary><paramref name="Written"/> mirrors the program's value, which is zero after linking.</summary>
    private sealed record Uniform(PropertyId Id, bool IsProperty, int Location, UniformType Type, Vector4[] Written);

    private sealed record Sampler(PropertyId Id, bool IsProperty, int Unit, TextureShape Shape);
}
