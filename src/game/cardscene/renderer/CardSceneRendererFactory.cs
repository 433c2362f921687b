/*
 * Builds the card scene with everything it owns: a render group from the service provider's
 * controller, a submitter on that group and a card renderer owner. On success ownership passes to
 * the new CardSceneRenderer, whose Dispose releases them.
 */
using KV.CardRender.Core;
using KV.Service.App.App3Render;

namespace CardGame.GameFx.Scene;

/// <summary>Makes the card scene of one game.</summary>
internal interface IGameFxFactory
{
    IGameControlFx Create(in GameFxCreateInfo createInfo);
}

/// <summary>Makes a <see cref="CardSceneRenderer"/> on a new 3D render group.</summary>
public sealed class CardSceneRendererFactory : IGameFxFactory
{
    public IGameControlFx Create(in GameFxCreateInfo createInfo)
    {
        SceneCheck.State(new ServiceProvider(createInfo.ServiceProvider).Get<IApp3RenderController>().TryCreateGroup(out var group),
            "CardSceneRendererFactory: no 3D render group available - the card camera was not provisioned. "
            + "The camera is provisioned unconditionally at boot, so this indicates a boot / render-system misconfiguration.");
        // Declared outside the try so that the catch can release it. It is still null if Create
        // threw, and then only the group is disposed.
        ICardRendererOwner? owner = null;
        try
        {
            owner = createInfo.CardRendererFactory.Create();
            return new CardSceneRenderer(
                createInfo.CardDesignSelection, group, new CardSceneSubmitter(group), createInfo.PlaymatMaterialSource,
                createInfo.SceneLightSink, owner, createInfo.OverlaySprites, createInfo.TablePlaneZ);
        }
        catch
        {
            owner?.Dispose();
            group.Dispose();
            throw;
        }
    }
}
