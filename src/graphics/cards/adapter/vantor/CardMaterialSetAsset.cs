/*
 * Holds up to five template materials and tells which of them can be used. Front and Back pick a
 * template by transparency and may return null, which CardMaterialCache.Create turns into an
 * exception. The two message methods examine the templates without changing them: one lists
 * missing or unfit materials, the other finds shaders that would convert the tint a second time.
 * An empty list means that nothing was found.
 */
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The template materials that give the cards one finish. Any may be missing; the messages say whether that matters.</summary>
public sealed class CardMaterialSetAsset(string name, string displayName = "")
{
    public string DisplayName => displayName.Length > 0 ? displayName : name;

    public Material? FrontOpaque { get; init; }

    public Material? FrontTransparent { get; init; }

    public Material? BackOpaque { get; init; }

    public Material? BackTransparent { get; init; }

    public Material? ShadowProxy { get; init; }

    /// <summary>
    /// Both sides are needed because a card switches them together; with one missing, fading cards
    /// keep the opaque pair.
    /// </summary>
    public bool SupportsTransparency => FrontTransparent.Exists() && BackTransparent.Exists();

    public bool SupportsSharedProxy => ShadowProxy.Exists();

    /// <summary>
    /// Leaves out ShadowProxy, so the colour-space check skips it; ValidationMessages appends it
    /// for its own checks.
    /// </summary>
    private (string Label, Material? Material)[] CardTemplates =>
    [
        (nameof(FrontOpaque), FrontOpaque), (nameof(FrontTransparent), FrontTransparent),
        (nameof(BackOpaque), BackOpaque), (nameof(BackTransparent), BackTransparent),
    ];

    public Material? Front(bool transparent) => transparent ? FrontTransparent : FrontOpaque;

    public Material? Back(bool transparent) => transparent ? BackTransparent : BackOpaque;

    /// <summary>What keeps the renderer from using the set.</summary>
    public List<string> ValidationMessages()
    {
        List<string> messages = [];
        if (!FrontOpaque.Exists())
        {
            messages.Add("FrontOpaque is required.");
        }

        if (!BackOpaque.Exists())
        {
            messages.Add("BackOpaque is required.");
        }

        // Neither is allowed, as the set then simply has no transparency. Exactly one is an error.
        if (FrontTransparent.Exists() != BackTransparent.Exists())
        {
            messages.Add("FrontTransparent and BackTransparent must either both be set or both be empty.");
        }

        // Check passes over absent templates, so a missing one is reported at most by the rules
        // above and a missing ShadowProxy not at all.
        messages.AddRange(CardTemplates.Append((nameof(ShadowProxy), ShadowProxy)).SelectMany(Check));
        return messages;
    }

    /// <summary>The templates whose shader would convert the tint, which is linear already.</summary>
    public List<string> ColorSpaceMessages() =>
    [
        .. from template in CardTemplates
           where Engine.Current.Renderer.ColorSpace == RenderColorSpace.Linear && template.Material.Exists()
           let shader = template.Material!.Shader
           where shader.Exists()
               && shader.FindProperty(CardShaderProperties.BaseColorId) is { Kind: ShaderPropertyKind.Color, IsHdr: false }
           select $"{template.Label} shader '{shader.Name}' declares _BaseColor without [HDR]. The project is Linear, so Vantor will "
               + "apply sRGB -> linear to it on upload - but the tint written to it is already linear light, so every tinted card in "
               + "this set renders too dark (an authored 50% grey lands near 22%). Untinted cards look correct, which is why this is "
               + "reported rather than left to be noticed. Add [HDR] to the property, or declare it as a Vector.",
    ];

    private static IEnumerable<string> Check((string Label, Material? Material) template)
    {
        (string label, Material? material) = template;
        if (!material.Exists())
        {
            yield break;
        }

        // The tests below need a shader, so a material without one gets this message only.
        if (!material.Shader.Exists())
        {
            yield return $"{label} has no shader.";
            yield break;
        }

        if (!material.HasProperty(CardShaderProperties.BaseMapId))
        {
            yield return $"{label} shader '{material.Shader.Name}' has no _BaseMap; the renderer cannot bind an atlas to it.";
        }

        if (!material.HasProperty(CardShaderProperties.BaseColorId))
        {
            yield return $"{label} shader '{material.Shader.Name}' has no _BaseColor; per-card tint will do nothing.";
        }
    }
}
