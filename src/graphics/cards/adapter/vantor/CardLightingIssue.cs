using KV.Framework.Core.Queue.Messages;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

internal enum CardLightingIssueKind
{
    ColorSpaceNotLinear,
    InvalidCardLayer,
    SunNotDirectional,
    SunDisabled,
    NoDirectionalLight,
    MultipleDirectionalLights,
    ZeroIntensity,
    BlackColor,
    CullingMaskExcludesCardLayer,
}

/// <summary>Something in the scene that would make the cards look wrong, and the light concerned if there is one.</summary>
internal readonly record struct CardLightingIssue(CardLightingIssueKind Kind, string Message, Light? Light = null)
{
    public override string ToString() => Message;
}
