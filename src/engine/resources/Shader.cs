using System.Collections.Immutable;

namespace Ombrix.Vantor;

/// <summary>GLSL for both stages, with the name, properties and render state that its <c>#pragma</c> lines declare.</summary>
public sealed class Shader : EngineObject
{
    public const string ShadowCasterPass = "ShadowCaster";

    /// <summary>
    /// Of a blended shader whose pixels are mostly opaque (a card, whose edge alone blends): with OPAQUE_INSIDE defined, it
    /// discards every pixel that it wouldn't leave opaque. A camera draws these insides first, nearest first, not blended and
    /// writing depth, so that the depth test spares every pixel under them the shading; each draw is then drawn as its material
    /// says, in its place, with a depth test that its own inside fails, so that only its edge is shaded again. The picture is
    /// the same as long as what the insides cover is depth tested and nothing coincides with them in depth. A draw whose inside
    /// leaves out only the fade at its outline draws its mesh's rim alone the second time (<see cref="DrawOptions.IsOpaqueToRim"/>).
    /// </summary>
    public const string OpaqueInsidePass = "OpaqueInside";

    internal Shader()
    {
    }

    /// <summary>One colour, "_Color", times "_MainTex"; opaque and unlit.</summary>
    public static Shader Unlit { get; } = BuiltIn("Unlit.glsl");

    /// <summary>The distance-field text of <see cref="Glyphsetter"/>.</summary>
    public static Shader Label { get; } = BuiltIn("Label.glsl");

    /// <summary>The code, with its includes in place.</summary>
    public string Source { get; internal set; } = "";

    public int RenderQueue { get; internal set; } = RenderQueues.Opaque;
    public ImmutableArray<ShaderProperty> Properties { get; internal set; } = [];
    public ImmutableArray<string> Passes { get; internal set; } = [];

    /// <summary>Whether the current engine's graphics device compiles it; the reason goes to the log when it doesn't.</summary>
    public bool IsSupported => Engine.Current.Device.CanRun(this);

    internal StateSetting SourceBlend { get; set; } = new((int)BlendFactor.One);
    internal StateSetting DestinationBlend { get; set; }
    internal StateSetting DepthWrite { get; set; } = new(1);
    internal StateSetting DepthTest { get; set; }
    internal StateSetting Culling { get; set; }

    /// <param name="source">The text of a shader file.</param>
    /// <param name="readInclude">Gives the text of an included file that is not one of the engine's own.</param>
    /// <exception cref="FormatException">A directive is malformed.</exception>
    public static Shader Parse(string source, Func<string, string>? readInclude = null) => ShaderParser.Parse(source, readInclude);

    public bool HasProperty(PropertyId id) => FindProperty(id) is not null;

    public ShaderProperty? FindProperty(PropertyId id)
    {
        foreach (var property in Properties)
        {
            if (property.Id == id)
                return property;
        }
        return null;
    }

    private static Shader BuiltIn(string fileName) => Parse(ShaderParser.TryReadBuiltIn(fileName)!);
}
