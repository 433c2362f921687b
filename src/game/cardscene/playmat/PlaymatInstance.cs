/*
 * Places a mat form on the table through an apex and two axes, each giving the world distance
 * covered by one dp. Points, normals and the draw matrix are all derived from these, so they agree
 * with one another.
 */
namespace CardGame.GameFx.Playmat;

/// <summary>The bottom and top seats' mats lie over the side seats'.</summary>
public enum PlaymatLayer { Upper, Lower }

/// <summary>A form placed at a seat: the map from its dp frame onto the table's world plane.</summary>
public readonly record struct PlaymatInstance(
    PlaymatFormId Form, Float2 ApexWorld, Float2 AlongWorldPerDp, Float2 TowardCentreWorldPerDp, PlaymatLayer Layer)
{
    public bool IsDefault => AlongWorldPerDp == default && TowardCentreWorldPerDp == default;
    /// <summary>
    /// The cross product of the two axes: along (0.001, 0) with toward (0, 0.001) gives a positive
    /// value, flipping either axis makes it negative, and parallel or zero axes give 0.
    /// </summary>
    public float Handedness => (AlongWorldPerDp.X * TowardCentreWorldPerDp.Y) - (AlongWorldPerDp.Y * TowardCentreWorldPerDp.X);

    /// <summary>False for a mirrored or degenerate map.</summary>
    public bool IsDrawable => Handedness > 0;

    public Float2 ToWorld(float alongDp, float towardCentreDp) =>
        ApexWorld + (AlongWorldPerDp * alongDp) + (TowardCentreWorldPerDp * towardCentreDp);

    public Float3 ToWorldNormal(in Float3 formNormal)
    {
        // Dividing by the axis lengths leaves only their directions, so the dp scale does not
        // shrink the normal's in-plane part against its z.
        float along = AlongWorldPerDp.Length, toward = TowardCentreWorldPerDp.Length;
        SceneCheck.State(along > 0 && toward > 0, "a placement with an axis of no length has no direction to turn a normal to");
        var inPlane = (formNormal.X * AlongWorldPerDp / along) + (formNormal.Y * TowardCentreWorldPerDp / toward);
        return new(inPlane.X, inPlane.Y, formNormal.Z);
    }

    public Matrix4x4 ToWorldMatrix(float topWorldZ, float heightMetres)
    {
        SceneCheck.InRange(heightMetres > 0, heightMetres, "a mat has a thickness: its edge comes down from its top");
        // The first two vectors carry x and y along the placement's axes, the third turns descent
        // into depth, and the fourth moves the apex into place. A descent of 1 ends at topWorldZ +
        // heightMetres, so world z grows from the mat's top down to the felt.
        return new(
            new Float4(AlongWorldPerDp.X, AlongWorldPerDp.Y, 0, 0),
            new Float4(TowardCentreWorldPerDp.X, TowardCentreWorldPerDp.Y, 0, 0),
            new Float4(0, 0, heightMetres, 0),
            new Float4(ApexWorld.X, ApexWorld.Y, topWorldZ, 1));
    }

    public override string ToString() =>
        $"{{Form:{Form} ApexWorld:{ApexWorld} AlongWorldPerDp:{AlongWorldPerDp} "
        + $"TowardCentreWorldPerDp:{TowardCentreWorldPerDp} Layer:{Layer}}}";
}
