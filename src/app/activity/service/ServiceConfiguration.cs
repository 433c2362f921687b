/*
 * Registers the factories for the app environment, the data binding host and the main thread
 * lifecycle; it hands over factories, and creates no service itself.
 */
using KV.App3.Service.AppEnvironment;
using KV.DataBinding;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service.MainThreadLifecycle;

namespace KV.App3.Service;

/// <summary>The services that every app registers first.</summary>
internal static class ServiceConfiguration
{
    public static void RegisterServices(ModernServiceRegistry registry)
    {
        registry.Register(new AppEnvironmentServiceFactory());
        registry.Register(new DataBindingHostServiceFactory());
        registry.Register(new MainThreadLifecycleServiceFactory());
    }
}
