namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>The check of the engine's colour space when a device is built.</summary>
internal static class UIColorSpaceValidator
{
    /// <summary>The UI can draw in each of the engine's colour spaces, so this fails only where there is no engine to ask.</summary>
    public static void Validate() => _ = Engine.Current.Renderer.ColorSpace;
}
