/*
 * Holds the host's 3D render system so that clients can get groups on it without knowing the host.
 * TryCreateGroup succeeds between the host's SetSystem and ClearSystem calls, and gives null and
 * false outside them.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.App.App3Render;

/// <summary>Brings the host's 3D render system and its clients together.</summary>
internal sealed class App3RenderService(
    ServiceContext context) : ThreadLocalService(context), IApp3RenderController, IApp3RenderHostRegistration
{
    private App3DRenderSystem? m_system;

    public void SetSystem(App3DRenderSystem system) => m_system = system ?? throw new ArgumentNullException(nameof(system));

    public void ClearSystem() => m_system = null;

    /// <summary>
    /// A system that is still set but already disposed makes CreateGroup throw, so the host has to
    /// clear it before disposing it.
    /// </summary>
    public bool TryCreateGroup([NotNullWhen(true)] out IApp3RenderGroup? group) => (group = m_system?.CreateGroup()) is not null;

    protected override void Dispose(bool disposing)
    {
        // Drops just the reference, because the host owns the system.
        ClearSystem();
        base.Dispose(disposing);
    }
}

public sealed class App3RenderServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IApp3RenderController>().Provides<IApp3RenderHostRegistration>().Build())
{
    public override IService Allocate(ServiceContext context) => new App3RenderService(context);
}
