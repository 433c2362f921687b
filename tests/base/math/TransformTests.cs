/*
 * Checks rotations, rigid transforms and projection matrices against each other and against
 * hand-worked points. Random angles and points come from g_vectors, and results are compared by
 * their effect on a vector, because a quaternion and its negative describe the same rotation.
 * AssertClose sets the shared tolerance.
 */
using CsCheck;
using KV.Base.MathEx;

namespace KV.Base.Tests.MathEx;

public class TransformTests
{
    /// <summary>
    /// Used as Euler angles, Y stays within 1.4, short of a quarter turn, and X and Z stay within
    /// half a turn, so ToEuler can return the same three angles.
    /// </summary>
    private static readonly Gen<Float3> g_vectors = Gen.Select(Gen.Float[-3, 3], Gen.Float[-1.4f, 1.4f], Gen.Float[-3, 3])
        .Select((x, y, z) => new Float3(x, y, z));

    /// <summary>
    /// The axis has length 2, so the result is right only if FromAxisAngle normalises it.
    /// </summary>
    [Fact]
    public void A_quarter_turn_about_Z_takes_X_to_Y() =>
        AssertClose(new(0, 1, 0), Quaternion.FromAxisAngle(new(0, 0, 2), MathUtil.RADS90).Rotate(new(1, 0, 0)));

    [Fact]
    public void Quaternions_matrices_and_Euler_angles_agree() => g_vectors.Select(g_vectors, g_vectors).Sample((angles, offset, point) =>
    {
        var rotation = Quaternion.FromEuler(angles.X, angles.Y, angles.Z);
        // The rightmost matrix acts first, so the order is X, then Y, then Z, as in FromEuler.
        Matrix4x4 turns = Matrix4x4.RotateZ(angles.Z) * Matrix4x4.RotateY(angles.Y) * Matrix4x4.RotateX(angles.X);

        AssertClose(angles, rotation.ToEuler());
        AssertClose(turns.MultiplyVector(point), rotation.Rotate(point));
        // The transpose of a rotation matrix is its inverse, which the conjugate must match.
        AssertClose(turns.Transpose().MultiplyVector(point), rotation.Conjugate().Rotate(point));
        AssertClose(rotation.Rotate(point) + offset, new RigidTransform(offset, rotation).ToMatrix().MultiplyPoint3x4(point));
    });

    [Fact]
    public void Looking_at_a_target_puts_it_on_the_view_axis() => Gen.Select(g_vectors, g_vectors).Sample((angles, eye) =>
    {
        var rotation = Quaternion.FromEuler(angles.X, angles.Y, angles.Z);
        Float3 up = rotation.Rotate(new(0, 1, 0));
        Float3 target = eye + rotation.Rotate(new(0, 0, 5));

        AssertClose(rotation.Rotate(new(1, 2, 3)), RigidTransform.FromLookAt(eye, target, up).Rotation.Rotate(new(1, 2, 3)));
        // The rigid transform looks along +Z, but the view matrix puts the target at -Z: 5 units
        // ahead and 1 up becomes (0, 1, -5).
        AssertClose(new(0, 1, -5), Matrix4x4.LookAt(eye, target, up).MultiplyPoint3x4(target + up));
    });

    [Fact]
    public void Slerp_takes_the_shorter_arc()
    {
        var end = Quaternion.FromAxisAngle(new(0, 0, 1), MathUtil.RADS270);

        // 270 degrees is the same turn as -90, so the halfway point is -45 and not 135.
        AssertClose(new(0, 0, -MathUtil.RADS45), Quaternion.Slerp(Quaternion.Identity, end, 0.5f).ToEuler());
        AssertClose(end.ToEuler(), Quaternion.Slerp(end, end, 0.5f).ToEuler());
    }

    [Fact]
    public void Projections_map_the_view_volume_to_the_unit_cube()
    {
        var perspective = Matrix4x4.Perspective(MathUtil.RADS90, 2, 1, 9);
        // At depth 9 a 90 degree view is 9 high from its centre, and the aspect of 2 makes it 18
        // wide, so this is the far corner. Depth runs from 0 at the near plane to 1 here.
        Float4 far = perspective.Transform(new(18, 9, -9, 1));

        AssertClose(new(1, 1, 1), new Float3(far.X, far.Y, far.Z) / far.W);
        Assert.Equal(new Float4(0, 0, -1, 1), perspective.Transform(new(0, 0, -1, 1)));
        AssertClose(new(1, -1, 1), Matrix4x4.Ortho(2, 10, 4, 8, 1, 9).MultiplyPoint3x4(new(10, 4, -9)));
    }

    [Fact]
    public void Degenerate_input_follows_fixed_rules()
    {
        Float3 eye = new(1, 2, 3);

        Assert.Equal(Quaternion.Identity, Quaternion.FromAxisAngle(default, 1));
        Assert.Equal(Quaternion.Identity, default(Quaternion).Normalize());
        // The view direction is parallel to up, which leaves no sideways axis, so the rotation
        // falls back to identity.
        Assert.Equal(new RigidTransform(eye, Quaternion.Identity), RigidTransform.FromLookAt(eye, eye * 2, eye));
        Assert.Equal(Matrix4x4.Scale(default), Matrix4x4.LookAt(eye, eye, new(0, 1, 0)));
        Assert.Equal(float.NaN, Float2.Normalize(default).X);
        // At Y = 90 degrees X and Z turn about the same axis and only their difference counts: X
        // becomes 0 and Z takes 0.75 - 0.25 = 0.5.
        AssertClose(new(0, MathUtil.RADS90, 0.5f), Quaternion.FromEuler(0.25f, MathUtil.RADS90, 0.75f).ToEuler());
    }

    /// <summary>
    /// A NaN distance makes the comparison false, so a broken result cannot pass.
    /// </summary>
    private static void AssertClose(Float3 expected, Float3 actual) =>
        Assert.True(Float3.Distance(expected, actual) < 2e-3f, $"{actual} is not {expected}");
}
