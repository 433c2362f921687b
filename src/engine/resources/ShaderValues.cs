/*
 * Keeps uniform values in three tables keyed by the id's number, so one id can hold a vector, an
 * array and a texture at once. Floats and matrices have no table of their own and go through
 * SetVector and SetVectorArray. Each setter compares before it writes, so a reader that keeps an
 * earlier Revision can tell whether anything has changed since.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Ombrix.Vantor;

/// <summary>Values for shader uniforms, by name. A float is the x of a vector, and a matrix an array of four.</summary>
public sealed class ShaderValues
{
    private readonly Dictionary<int, Vector4> m_vectors;
    private readonly Dictionary<int, Vector4[]> m_arrays = [];
    private readonly Dictionary<int, Texture?> m_textures;

    /// <summary>
    /// A copy gets its own vector and texture tables but no arrays, and its Revision starts at 0.
    /// </summary>
    internal ShaderValues(ShaderValues? source = null)
    {
        m_vectors = source is null ? [] : new(source.m_vectors);
        m_textures = source is null ? [] : new(source.m_textures);
    }

    internal Dictionary<int, Texture?>.ValueCollection Textures => m_textures.Values;

    /// <summary>Rises with every write that changes a value, and only then.</summary>
    internal int Revision { get; private set; }

    public void SetFloat(PropertyId id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    public void SetVector(PropertyId id, Vector4 value)
    {
        // A new id's slot already reads as zero, so without the exists test a first write of zero
        // wouldn't raise Revision.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(m_vectors, id.Value, out bool exists);
        if (exists && slot.Equals(value))
            return;
        slot = value;
        Revision++;
    }

    public void SetTexture(PropertyId id, Texture? value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(m_textures, id.Value, out bool exists);
        if (exists && slot == value)
            return;
        slot = value;
        Revision++;
    }

    public void SetMatrix(PropertyId id, in Matrix4x4 value) => SetVectorArray(id, MemoryMarshal.Cast<Matrix4x4, Vector4>(new(in value)));

    public void SetVectorArray(PropertyId id, ReadOnlySpan<Vector4> values)
    {
        // An array of the same length is overwritten in place, so a span from GetVectorArray then
        // shows the new values; another length gets a new array.
        if (!m_arrays.TryGetValue(id.Value, out var array) || array.Length != values.Length)
            m_arrays[id.Value] = array = new Vector4[values.Length];
        else if (values.SequenceEqual(array))
            return;
        values.CopyTo(array);
        Revision++;
    }

    public float GetFloat(PropertyId id) => GetVector(id).X;

    public Vector4 GetVector(PropertyId id) => m_vectors.GetValueOrDefault(id.Value);

    public ReadOnlySpan<Vector4> GetVectorArray(PropertyId id) => m_arrays.GetValueOrDefault(id.Value);

    /// <summary>
    /// A destroyed texture stays in the table but reads as null.
    /// </summary>
    public Texture? GetTexture(PropertyId id) => m_textures.GetValueOrDefault(id.Value) is { IsDestroyed: false } texture ? texture : null;

    public bool TryGetVector(PropertyId id, out Vector4 value) => m_vectors.TryGetValue(id.Value, out value);
}
