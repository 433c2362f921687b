using System.Numerics;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Where the card objects live in the scene. <paramref name="ParkPosition"/> is local to <paramref name="Parent"/>.</summary>
public readonly record struct CardRendererConfig(Transform? Parent, int Layer, Vector3 ParkPosition, bool HideInHierarchy)
{
    public static CardRendererConfig Default => new(Parent: null, Layer: 0, new Vector3(0, -10000, 0), HideInHierarchy: false);
}
