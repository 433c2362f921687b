/*
 * Turns a UI cue into a backend slot through the id table and plays it in the Ui category; the
 * factory hands its table to the service it makes. A cue is dropped, not kept for later, when it
 * has no slot or the backend is missing or not ready.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.UI3.Sound;

namespace KV.Service.Audio;

public interface IUISoundService : IBasicService, IUISoundSink;

/// <summary>Plays the UI's sound cues on the audio backend.</summary>
internal sealed class UISoundService(ServiceContext context, UISoundIdTable idTable) : ThreadLocalService(context), IUISoundService
{
    /// <summary>
    /// Looked up once, while its readiness is asked at each cue, so a backend that becomes ready
    /// later is picked up.
    /// </summary>
    private readonly IAudioBackend? m_backend = context.Provider.TryGet<IAudioBackend>();

    public bool WantsOrigin => false;

    public void Play(UISoundKind kind, UISoundOrigin origin)
    {
        var id = idTable.Get(kind);
        if (id.IsDefault || m_backend is not { IsReady: true })
            return;

        try
        {
            m_backend.Play(id, AudioCategory.Ui);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }
}

public sealed class UISoundServiceFactory(UISoundIdTable idTable) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IUISoundService>().Requires<IAudioBackend>().Build())
{
    public override IService Allocate(ServiceContext context) => new UISoundService(context, idTable);
}
