/*
 * Guards the order Begin, TryAdd, Flush around a CardBatchAssembler, which does the collecting.
 * Flush draws the whole batch in one renderer frame.
 */
using KV.Base.Container;
using KV.CardRender.Core;

namespace CardGame.GameFx.Scene;

/// <summary>Stages cards between Begin and Flush, and hands them to the card renderer in one draw.</summary>
internal sealed class CardDeckPresenter(ICardRenderer renderer)
{
    private readonly CardBatchAssembler m_assembler = new();
    private bool m_isOpen;

    public ICardRenderer Renderer { get; } = renderer ?? throw new ArgumentNullException(nameof(renderer));
    public int StagedCount => m_assembler.Count;

    public bool TryGetNearestStagedZ(out float z) => m_assembler.TryGetNearestStagedZ(out z);

    public void SetPack(IConstArray<ICard>? pack) => m_assembler.SetPack(pack);

    /// <summary>
    /// A second Begin without a Flush drops the cards staged so far.
    /// </summary>
    public void Begin()
    {
        m_assembler.Begin();
        m_isOpen = true;
    }

    public bool TryAdd(
        ICard card, in Float3 positionWorld, float scale, in Quaternion rotation, UIColor color, float depthBiasWorld, out CardDrawInfo staged)
    {
        SceneCheck.State(m_isOpen, "cards can only be staged between Begin and Flush");
        return m_assembler.TryAdd(card, positionWorld, scale, rotation, color, depthBiasWorld, out staged);
    }

    /// <summary>
    /// Closes the batch before drawing, so it counts as closed even if the renderer throws. The
    /// cards are kept until the next Begin, so StagedCount and the nearest Z can still be read.
    /// </summary>
    public void Flush()
    {
        SceneCheck.State(m_isOpen, "Flush without a matching Begin");
        m_isOpen = false;
        Renderer.BeginFrame();
        Renderer.Draw(m_assembler.Batch);
        Renderer.EndFrame();
    }
}
