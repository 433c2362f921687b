/*
 * Builds the GLSL text of both stages from one shader source, putting a header of defines in front
 * that selects the stage and the features. As a record struct it compares by value, so equal
 * settings make equal variants.
 */
using System.Text;

namespace Ombrix.Vantor.Desktop;

/// <summary>Everything that decides the text of a compiled program.</summary>
internal readonly record struct ShaderVariant(
    Shader Shader, string Defines, DrawLighting Lighting, bool IsInstanced, bool IsShadowCaster, bool IsOpaqueInside = false)
{
    public string VertexSource => Compose("VERTEX", Shader.Source);

    public string FragmentSource => Compose("FRAGMENT", IsShadowCaster ? "void main() {}" : Shader.Source);

    private string Compose(string stage, string code)
    {
        // GLSL wants the version line first. Defines must be empty or end in a line break, because
        // the next define follows directly.
        var text = new StringBuilder($"#version 330 core\n#define SHADOW_MAP_SIZE {GlShadowMap.Size}.0\n{Defines}");
        Define(stage, true);
        Define("INSTANCED", IsInstanced);
        Define("SHADOW_CASTER", IsShadowCaster);
        Define("OPAQUE_INSIDE", IsOpaqueInside);
        Define("LIT", Lighting != DrawLighting.Unlit);
        // Lit shadows set two names: HardShadows defines both LIT and HARD_SHADOWS.
        Define("HARD_SHADOWS", Lighting == DrawLighting.HardShadows);
        Define("SOFT_SHADOWS", Lighting == DrawLighting.SoftShadows);
        return text.Append(code).ToString();

        void Define(string name, bool isDefined) => text.Append(isDefined ? $"#define {name}\n" : "");
    }
}
