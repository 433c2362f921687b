namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>The script of a draw object, which starts out of the shadow pass until a draw asks otherwise.</summary>
public sealed class NativeMeshSceneNode : Script
{
    /// <summary>A template with all that the device expects of a draw object.</summary>
    public static SceneObject CreateBlueprint()
    {
        var blueprint = SceneObject.CreateTemplate("NativeMesh");
        blueprint.Add<MeshHolder>();
        blueprint.Add<MeshDrawer>();
        blueprint.Add<NativeMeshSceneNode>();
        return blueprint;
    }

    protected override void OnEnable()
    {
        if (Owner.Find<MeshDrawer>() is { } drawer)
            (drawer.ShadowCasting, drawer.ReceivesShadows) = (ShadowCasting.Off, false);
    }
}
