using System.Globalization;

namespace KV.App3.Splash;

/// <summary>A rotation as three columns, which <see cref="Rotate"/> takes as the rows of its matrix.</summary>
public readonly record struct MagicOrbRotation(Float3 Column0, Float3 Column1, Float3 Column2)
{
    public static readonly MagicOrbRotation Identity = new(new Float3(1, 0, 0), new Float3(0, 1, 0), new Float3(0, 0, 1));

    public MagicOrbRotation(float c0x, float c0y, float c0z, float c1x, float c1y, float c1z, float c2x, float c2y, float c2z)
        : this(new Float3(c0x, c0y, c0z), new Float3(c1x, c1y, c1z), new Float3(c2x, c2y, c2z))
    {
    }

    /// <summary>Turns a direction first about the x axis, then about the y axis.</summary>
    public static MagicOrbRotation CreateFromXThenY(float radiansX, float radiansY)
    {
        var (sx, cx) = MathF.SinCos(radiansX);
        var (sy, cy) = MathF.SinCos(radiansY);
        return new(new Float3(cy, sx * sy, cx * sy), new Float3(0, cx, -sx), new Float3(-sy, sx * cy, cx * cy));
    }

    public Float3 Rotate(in Float3 direction) =>
        new(Float3.Dot(Column0, direction), Float3.Dot(Column1, direction), Float3.Dot(Column2, direction));

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Column0:{0} Column1:{1} Column2:{2}}}", Column0, Column1, Column2);
}
