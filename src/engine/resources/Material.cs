/*
 * Pairs a shader with the values, keywords, passes and queue that decide how a draw looks.
 * Property writes are checked against the shader and land in Values, with non-HDR colours made
 * linear on the way in and encoded again by GetColor. Keyword, pass, queue and instancing changes
 * raise m_revision, while value writes count in Values.Revision; Revision adds the two, so a
 * reader can compare one number to notice a change.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A shader with values for its properties. Writes to a property that the shader doesn't declare are dropped.</summary>
public sealed class Material : EngineObject
{
    private static readonly PropertyId g_mainTextureId = "_MainTex";
    private static readonly PropertyId g_colorId = "_Color";
    private static readonly Vector4 g_noTiling = new(1, 1, 0, 0);

    /// <summary>
    /// Sorted ordinally, so that enabling B then A gives the same Defines text as A then B, and the
    /// two materials share a program.
    /// </summary>
    private ImmutableSortedSet<string> m_keywords = ImmutableSortedSet.Create<string>(StringComparer.Ordinal);
    private ImmutableHashSet<string> m_disabledPasses = [];
    private int m_revision;

    public Material(Shader shader, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shader);
        (Shader, Name, RenderQueue) = (shader, name ?? shader.Name, shader.RenderQueue);
        Values = new ShaderValues();
        // Defaults take the same path as later writes, so a non-HDR colour default is made linear
        // too. A texture starts with only its tiling set.
        foreach (var property in shader.Properties)
        {
            if (property.Kind == ShaderPropertyKind.Texture)
                Values.SetVector(property.TilingId, g_noTiling);
            else
                SetVector(property.Id, property.Default);
        }
    }

    /// <summary>
    /// The copy gets its own ShaderValues, but can share both sets because they are immutable: a
    /// later change replaces the set in one material alone.
    /// </summary>
    public Material(Material source)
    {
        (Shader, Name, RenderQueue, AllowsInstancing) = (source.Shader, source.Name, source.RenderQueue, source.AllowsInstancing);
        (m_keywords, m_disabledPasses, Defines) = (source.m_keywords, source.m_disabledPasses, source.Defines);
        Values = new ShaderValues(source.Values);
    }

    public Shader Shader { get; }

    public int RenderQueue
    {
        get;
        set => Revise(ref field, value);
    }

    public bool AllowsInstancing
    {
        get;
        set => Revise(ref field, value);
    }

    /// <summary>Rises with every change to what a draw with the material looks like, and only then.</summary>
    internal int Revision => m_revision + Values.Revision;

    /// <summary>The values as the shader receives them.</summary>
    public ShaderValues Values { get; }

    /// <summary>The enabled keywords as <c>#define</c> lines; materials with equal text share a compiled program.</summary>
    public string Defines { get; private set; } = "";

    /// <summary>
    /// Resolved on every read, so writing a float property that the shader names changes the state
    /// at once; a source blend of 5 becomes SourceAlpha.
    /// </summary>
    public RenderState State => new(
        (BlendFactor)Shader.SourceBlend.Resolve(Values),
        (BlendFactor)Shader.DestinationBlend.Resolve(Values),
        Shader.DepthWrite.Resolve(Values) != 0,
        (DepthTest)Shader.DepthTest.Resolve(Values),
        (FaceCulling)Shader.Culling.Resolve(Values));

    /// <summary>The property "_Color".</summary>
    public Rgba Color
    {
        get => GetColor(g_colorId);
        set => SetColor(g_colorId, value);
    }

    /// <summary>The property "_MainTex", or else the shader's first texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>
    /// A shader with no texture at all still yields "_MainTex", which SetTexture then drops as
    /// undeclared.
    /// </summary>
    public PropertyId MainTextureId => HasProperty(g_mainTextureId)
        ? g_mainTextureId
        : Shader.Properties.FirstOrDefault(static property => property.Kind == ShaderPropertyKind.Texture)?.Id ?? g_mainTextureId;

    public bool HasProperty(PropertyId id) => Shader.HasProperty(id);

    public float GetFloat(PropertyId id) => Values.GetFloat(id);

    /// <summary>
    /// A non-HDR colour comes back linear here, not as it was given to SetVector.
    /// </summary>
    public Vector4 GetVector(PropertyId id) => Values.GetVector(id);

    public Texture? GetTexture(PropertyId id) => Values.GetTexture(id);

    public Rgba GetColor(PropertyId id)
    {
        var value = Values.GetVector(id);
        var color = new Rgba(value.X, value.Y, value.Z, value.W);
        return Shader.FindProperty(id) is { Kind: ShaderPropertyKind.Color, IsHdr: false } ? color.ToGamma() : color;
    }

    public void SetFloat(PropertyId id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    public void SetColor(PropertyId id, Rgba value) => SetVector(id, value.ToVector());

    public void SetVector(PropertyId id, Vector4 value)
    {
        if (Shader.FindProperty(id) is not { } property)
            return;
        // HDR colours and plain vectors are stored untouched; GetColor tests the same condition,
        // and the two must agree for a colour to survive a round trip.
        bool isEncoded = property is { Kind: ShaderPropertyKind.Color, IsHdr: false };
        Values.SetVector(id, isEncoded ? new Rgba(value.X, value.Y, value.Z, value.W).ToLinear().ToVector() : value);
    }

    public void SetTexture(PropertyId id, Texture? texture)
    {
        if (HasProperty(id))
            Values.SetTexture(id, texture);
    }

    public (Vector2 Scale, Vector2 Offset) GetTextureTiling(PropertyId id)
    {
        // X and Y hold the scale, Z and W the offset; anything but a declared texture reads as
        // scale 1 and offset 0.
        var tiling = Shader.FindProperty(id) is { Kind: ShaderPropertyKind.Texture } property ? GetVector(property.TilingId) : g_noTiling;
        return (new Vector2(tiling.X, tiling.Y), new Vector2(tiling.Z, tiling.W));
    }

    public void SetTextureTiling(PropertyId id, Vector2 scale, Vector2 offset)
    {
        if (Shader.FindProperty(id) is { Kind: ShaderPropertyKind.Texture } property)
            Values.SetVector(property.TilingId, new Vector4(scale, offset.X, offset.Y));
    }

    public bool HasKeyword(string keyword) => m_keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool isEnabled)
    {
        // Leaving early keeps Defines and the revision as they are when nothing changes.
        if (isEnabled == m_keywords.Contains(keyword))
            return;
        m_keywords = isEnabled ? m_keywords.Add(keyword) : m_keywords.Remove(keyword);
        Defines = string.Concat(m_keywords.Select(name => $"#define {name}\n"));
        m_revision++;
    }

    public bool IsPassEnabled(string pass) => Shader.Passes.Contains(pass) && !m_disabledPasses.Contains(pass);

    public void SetPassEnabled(string pass, bool isEnabled)
    {
        // The set holds the disabled passes, so the two flags differ when there is nothing to do:
        // disabling a pass already in it compares false with true and returns.
        if (isEnabled != m_disabledPasses.Contains(pass))
            return;
        m_disabledPasses = isEnabled ? m_disabledPasses.Remove(pass) : m_disabledPasses.Add(pass);
        m_revision++;
    }

    /// <summary>
    /// Takes the property's backing field by reference, so that setting an equal value doesn't
    /// raise the revision.
    /// </summary>
    private void Revise<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        m_revision++;
    }
}
