using System.Numerics;
using Ombrix.Vantor;

namespace Ombrix.Support;

/// <summary>Short ways to put things into the current engine's scene.</summary>
public static class TestScenes
{
    /// <summary>A camera on which one unit is one pixel, with the origin in the window's middle and z from -100 to 100 in view.</summary>
    public static Camera AddPixelCamera(int cullingMask = Layers.All)
    {
        var camera = new SceneObject("Pixel camera")
            .Add(new Camera { IsOrthographic = true, NearPlane = 0, FarPlane = 200, CullingMask = cullingMask });
        camera.OrthographicHalfHeight = camera.PixelHeight / 2f;
        camera.Transform.Position = new Vector3(0, 0, -100);
        return camera;
    }

    /// <summary>A perspective camera above a card table that lies at z = 0, measured in metres.</summary>
    public static Camera AddTableCamera(int cullingMask = Layers.All)
    {
        var camera = new SceneObject("Table camera")
            .Add(new Camera { FieldOfViewDegrees = 45, NearPlane = 0.2f, FarPlane = 0.8f, CullingMask = cullingMask });
        camera.Transform.Position = new Vector3(0, 0, -0.57f);
        return camera;
    }

    public static Light AddSun(Vector3 travel, float intensity = 0.7f, float ambient = 0.3f, LightShadowKind shadows = LightShadowKind.Soft)
    {
        var sun = new SceneObject("Sun").Add(new Light { Intensity = intensity, Shadows = shadows });
        sun.Transform.LookAt(travel, Vector3.UnitY);
        sun.Owner.Engine.Scene.Lighting.AmbientColor = new Rgba(ambient, ambient, ambient).ToGamma();
        return sun;
    }

    /// <summary>
    /// A card of 63.6 x 90 mm, the size to which the card shader cuts it, in nine tiles: a border <paramref name="border"/> wide
    /// around one in the middle. Its rim is the border's tiles, as deep as the border, unless told otherwise.
    /// </summary>
    public static Mesh CreateTiledCard(float border = 0.006f, float? rimDepth = null)
    {
        const float HalfWidth = 0.0318f, HalfHeight = 0.045f;
        float[] xs = [-HalfWidth, border - HalfWidth, HalfWidth - border, HalfWidth];
        float[] ys = [-HalfHeight, border - HalfHeight, HalfHeight - border, HalfHeight];
        var vertices = new MeshVertex[16];
        for (int i = 0; i < 16; i++)
        {
            var (x, y) = (xs[i % 4], ys[i / 4]);
            vertices[i] = new(new Vector3(x, y, 0), -Vector3.UnitZ, new Vector2(x / (2 * HalfWidth) + 0.5f, y / (2 * HalfHeight) + 0.5f));
        }

        List<ushort> triangles = [];
        List<ushort> rim = [];
        for (int tile = 0; tile < 9; tile++)
        {
            int corner = tile % 3 + tile / 3 * 4;
            ushort[] pair =
                [(ushort)corner, (ushort)(corner + 4), (ushort)(corner + 5), (ushort)corner, (ushort)(corner + 5), (ushort)(corner + 1)];
            triangles.AddRange(pair);
            if (tile != 4)
                rim.AddRange(pair);
        }

        var mesh = Mesh.Create<MeshVertex>("Tiled card", MeshVertex.Layout.AsSpan(), vertices, [.. triangles]);
        mesh.SetRim([.. rim], rimDepth ?? border);
        return mesh;
    }

    public static MeshDrawer AddMesh(Mesh mesh, Material material, Vector3 position = default, int layer = 0)
    {
        var item = new SceneObject(material.Name) { Layer = layer };
        item.Transform.Position = position;
        item.Add(new MeshHolder { Mesh = mesh });
        return item.Add(new MeshDrawer { Material = material, ShadowCasting = ShadowCasting.Off });
    }
}
