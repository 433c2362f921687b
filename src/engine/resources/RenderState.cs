namespace Ombrix.Vantor;

/// <summary>How a material's fragments meet what is already drawn.</summary>
public readonly record struct RenderState(
    BlendFactor Source, BlendFactor Destination, bool WritesDepth, DepthTest DepthTest, FaceCulling Culling)
{
    public bool Blends => Source != BlendFactor.One || Destination != BlendFactor.Zero;
}

/// <summary>The numbers are those that a material's float property holds when its shader takes a factor from one.</summary>
public enum BlendFactor
{
    Zero,
    One,
    DestinationColor,
    SourceColor,
    OneMinusDestinationColor,
    SourceAlpha,
    OneMinusSourceColor,
    DestinationAlpha,
    OneMinusDestinationAlpha,
    SourceAlphaSaturate,
    OneMinusSourceAlpha,
}

public enum DepthTest { LessEqual, Less, Equal, Greater, GreaterEqual, Always }

public enum FaceCulling { Back, Front, Off }

/// <summary>One part of a render state: a fixed number, or the name of the material property that holds it.</summary>
internal readonly record struct StateSetting(int Constant, PropertyId Property = default)
{
    public int Resolve(ShaderValues values) => Property == default ? Constant : (int)values.GetFloat(Property);
}
