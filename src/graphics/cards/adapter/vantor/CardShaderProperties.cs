using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>The properties through which the renderer talks to the card shaders.</summary>
internal static class CardShaderProperties
{
    public const string BaseColorName = "_BaseColor";

    public static readonly PropertyId BaseMapId = "_BaseMap";
    public static readonly PropertyId BaseColorId = BaseColorName;

    /// <summary>From 0 to 1: how much of a received shadow shows. A shader may lack it.</summary>
    public static readonly PropertyId ShadowStrengthId = "_ShadowStrength";
}
