/*
 * Bundles the inputs of one table draw for CardTableRenderer.DrawModern. As a ref struct holding
 * spans it can't be kept in a field of a class or captured by a lambda, so it lives only as long
 * as the call that uses it. The command lists index into CardStates, so all of them must belong to
 * the same frame.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Everything that one draw of the table needs. The buffers stay the caller's.</summary>
public readonly ref struct CardTableDrawArgs(
    in PlayArea playArea,
    IGameControlFx cardRender,
    in WindowMetrics window,
    ReadOnlySpan<CardDrawState> cardStates,
    IReadOnlyList<CardDrawCommand> cardCommands,
    IReadOnlyList<CardDrawCommand> trickCommands,
    ReadOnlySpan<PlaymatInstance> playmatInstances,
    float playmatFade,
    ReadOnlySpan<CardMarkerInstance> markerInstances,
    IParticleRenderSource? trickBurstSource,
    IParticleRenderSource? cardsToPileSource,
    bool tricksCoverCards,
    ReadOnlySpan<TableSpriteInstance> tableSprites)
{
    public PlayArea PlayArea { get; } = playArea;
    /// <summary>
    /// The renderer and both command lists must not be null; a table without cards passes empty
    /// lists.
    /// </summary>
    public IGameControlFx CardRender { get; } = cardRender ?? throw new ArgumentNullException(nameof(cardRender));
    public WindowMetrics Window { get; } = window;
    public ReadOnlySpan<CardDrawState> CardStates { get; } = cardStates;

    /// <summary>The hands, the pile and the deck.</summary>
    public IReadOnlyList<CardDrawCommand> CardCommands { get; } = cardCommands ?? throw new ArgumentNullException(nameof(cardCommands));

    /// <summary>
    /// Replayed after CardCommands, from the same CardStates buffer.
    /// </summary>
    public IReadOnlyList<CardDrawCommand> TrickCommands { get; } = trickCommands ?? throw new ArgumentNullException(nameof(trickCommands));
    public ReadOnlySpan<PlaymatInstance> PlaymatInstances { get; } = playmatInstances;
    /// <summary>
    /// Reaches the renderer's playmat call only when PlaymatInstances isn't empty.
    /// </summary>
    public float PlaymatFade { get; } = playmatFade;
    public ReadOnlySpan<CardMarkerInstance> MarkerInstances { get; } = markerInstances;
    /// <summary>
    /// Null means no such particles; the particle pass runs if at least one of the two sources is
    /// set.
    /// </summary>
    public IParticleRenderSource? TrickBurstSource { get; } = trickBurstSource;
    public IParticleRenderSource? CardsToPileSource { get; } = cardsToPileSource;
    public bool TricksCoverCards { get; } = tricksCoverCards;
    public ReadOnlySpan<TableSpriteInstance> TableSprites { get; } = tableSprites;
}
