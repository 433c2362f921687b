namespace KV.App3;

/// <summary>The root of an element tree that knows whether it paints every pixel of an area opaquely.</summary>
internal interface IOpaqueCover
{
    bool CoversOpaquely(PxSize2D areaPx);
}
