namespace CardGame.GameFx.Scene;

/// <summary>The world matrix of a card-shaped quad: scaled, turned about x, y and z in that order, then moved.</summary>
internal static class CardWorldMatrix
{
    public static Matrix4x4 Compose(in Float3 position, in Float3 scale, in Float3 angleRadians) =>
        Matrix4x4.Translate(position) * Matrix4x4.RotateZ(angleRadians.Z) * Matrix4x4.RotateY(angleRadians.Y)
        * Matrix4x4.RotateX(angleRadians.X) * Matrix4x4.Scale(scale);
}
