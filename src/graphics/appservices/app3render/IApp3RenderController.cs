using System.Diagnostics.CodeAnalysis;
using KV.Framework.Consumer;

namespace KV.Service.App.App3Render;

/// <summary>Hands out groups on the 3D camera, while the host has one.</summary>
public interface IApp3RenderController : IBasicService
{
    bool TryCreateGroup([NotNullWhen(true)] out IApp3RenderGroup? group);
}

/// <summary>Where the host publishes its 3D render system, which stays its own.</summary>
public interface IApp3RenderHostRegistration : IBasicService
{
    void SetSystem(App3DRenderSystem system);

    void ClearSystem();
}
