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

    public static MeshDrawer AddMesh(Mesh mesh, Material material, Vector3 position = default, int layer = 0)
    {
        var item = new SceneObject(material.Name) { Layer = layer };
        item.Transform.Position = position;
        item.Add(new MeshHolder { Mesh = mesh });
        return item.Add(new MeshDrawer { Material = material, ShadowCasting = ShadowCasting.Off });
    }
}
