using KV.App3.Materials;
using KV.Graphics3D.Render;

namespace KV.SafeStart.App3;

/// <summary>What an app's themes and materials are built from.</summary>
public readonly struct App3ResourcesCreateInfo
{
    internal App3ResourcesCreateInfo(
        ThemeFactoryCreateInfo themeFactoryCreateInfo, CreateCustomMaterialsInfo customMaterialsCreateInfo,
        IRenderSystemMaterialRegistry materialRegistry, App3HostCustomData hostCustomData)
    {
        Guard.Valid(themeFactoryCreateInfo.IsValid, nameof(themeFactoryCreateInfo));
        Guard.Valid(customMaterialsCreateInfo.IsValid, nameof(customMaterialsCreateInfo));
        (ThemeFactoryCreateInfo, CustomMaterialsCreateInfo) = (themeFactoryCreateInfo, customMaterialsCreateInfo);
        (MaterialRegistry, HostCustomData) = (Guard.NotNull(materialRegistry), Guard.NotNull(hostCustomData));
    }

    public ThemeFactoryCreateInfo ThemeFactoryCreateInfo { get; }
    internal CreateCustomMaterialsInfo CustomMaterialsCreateInfo { get; }
    public IRenderSystemMaterialRegistry MaterialRegistry { get; }
    public App3HostCustomData HostCustomData { get; }
    public bool IsValid => HostCustomData is not null;
}
