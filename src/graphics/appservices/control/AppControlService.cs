using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.App.Control;

/// <summary>What the app may ask of the platform about itself.</summary>
public interface IAppControl : IBasicService
{
    bool TryRequestSendToBackground();
}

/// <summary>On a desktop, the background is a minimised window.</summary>
internal sealed class AppControlService(ServiceContext context) : ThreadLocalService(context), IAppControl
{
    public bool TryRequestSendToBackground()
    {
        try
        {
            Engine.Current.SendToBackground();
            return true;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return false;
        }
    }
}

public sealed class AppControlServiceFactory()
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IAppControl>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppControlService(context);
}
