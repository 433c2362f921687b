/*
 * Draws baked cards through an engine rig. The constructor hooks DrawCards to the engine's
 * EarlyUpdate, so whatever Cards holds is submitted between BeginFrame and EndFrame. Show replaces
 * that list, steps the rig and returns the renderer's statistics.
 */
using KV.Base.MathEx;
using KV.CardRender.Core;
using Ombrix.Support;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>An engine with a camera and a renderer of the baked cards, which draws <see cref="Cards"/> in every frame.</summary>
internal sealed class CardTable : IDisposable
{
    private readonly ICardRendererOwner m_owner;

    public CardTable(EngineRig rig)
    {
        Rig = rig;
        Camera = TestScenes.AddTableCamera();
        Library = CardSetLibraryAsset.Load(rig.Engine.Assets);
        m_owner = new CardRendererFactory(Library, CardRendererConfig.Default, Camera).Create();
        rig.Engine.EarlyUpdate += DrawCards;
    }

    public EngineRig Rig { get; }

    public Camera Camera { get; }

    public CardSetLibraryAsset Library { get; }

    public CardRenderer Renderer => (CardRenderer)m_owner.Renderer;

    public CardDrawInfo[] Cards { get; set; } = [];

    /// <summary>
    /// The identity rotation is the face-down pose; a face-up card gets the other quaternion.
    /// </summary>
    public static CardDrawInfo Lying(int card, float x = 0, float y = 0, float z = 0, bool isFaceUp = true) =>
        new(CardIndex.FromValue(card),
            new RigidTransform(new Float3(x, y, z), isFaceUp ? new Quaternion(0, 1, 0, 0) : Quaternion.Identity));

    /// <summary>
    /// The list is set before the step because the handler reads it while the frame runs.
    /// </summary>
    public CardRenderStats Show(params CardDrawInfo[] cards)
    {
        Cards = cards;
        Rig.Step();
        return Renderer.Stats;
    }

    /// <summary>
    /// Single throws when no object has the name and also when several do.
    /// </summary>
    public SceneObject Find(string name) => Rig.Engine.Scene.Objects.Single(item => item.Name == name);

    public void DrawCards()
    {
        Renderer.BeginFrame();
        Renderer.Draw(Cards);
        Renderer.EndFrame();
    }

    /// <summary>
    /// Disposes the rig it was given too, after the renderer that uses its assets.
    /// </summary>
    public void Dispose()
    {
        m_owner.Dispose();
        Rig.Dispose();
    }
}
