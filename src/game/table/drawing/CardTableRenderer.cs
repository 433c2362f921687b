/*
 * Draws one frame of the table from a CardTableDrawArgs. DrawModern opens the frame, draws the
 * surroundings, then replays the card commands and the trick commands between Begin and End. It
 * keeps no state of its own between frames.
 */
using CardGame.GameFx.Scene;
using KV.Graphics3D.Render;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The table view's one entry into the card scene each frame.</summary>
public sealed class CardTableRenderer
{
    /// <summary>Returns the frame's projection, also when the scene couldn't draw.</summary>
    public CardSceneProjection DrawModern(in CardTableDrawArgs args)
    {
        var control = args.CardRender;
        // Taken before the validity check, so the caller gets a projection even when nothing is
        // drawn.
        var projection = control.BeginFrame(args.PlayArea.CardCameraPose, CameraClipRemap.Identity);
        try
        {
            if (control.IsValid)
            {
                // Runs before Begin, outside the bracket that encloses the card draws.
                DrawBelowTheCards(control.GameFx, args);
                control.Begin();
                Replay(control.GameFx, args, args.CardCommands);
                Replay(control.GameFx, args, args.TrickCommands);
                control.End();
            }
        }
        finally
        {
            // In a finally block, so the frame is closed both when the scene is invalid and when a
            // draw throws.
            control.EndFrame();
        }

        return projection;
    }

    private static void DrawBelowTheCards(IGameFx fx, in CardTableDrawArgs args)
    {
        var window = args.Window;
        if (!args.PlaymatInstances.IsEmpty)
            fx.DrawPlaymatsModern(window, args.PlaymatInstances, args.PlaymatFade);
        // Drawn without condition, between the two playmat passes, which are both skipped when
        // there are no playmats.
        fx.DrawBackgroundModern(window);
        if (!args.PlaymatInstances.IsEmpty)
            fx.DrawPlaymatsTransparentModern(window);
        if (!args.TableSprites.IsEmpty)
            fx.DrawTableSpritesModern(args.TableSprites);
        if (!args.MarkerInstances.IsEmpty)
            fx.DrawMarkersModern(window, args.MarkerInstances);
        if (args.TrickBurstSource is not null || args.CardsToPileSource is not null)
            fx.DrawParticlesModern(window, args.TrickBurstSource, args.CardsToPileSource);
    }

    private static void Replay(IGameFx fx, in CardTableDrawArgs args, IReadOnlyList<CardDrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // Slice throws if a command reaches past the buffer: with 10 states, first card 8 and
            // count 3 fails, while count 2 fits.
            var cards = args.CardStates.Slice(command.FirstCard, command.CardCount);
            fx.DrawCards(args.Window, cards, command.Reverse, command.Polygons, command.MaxCardOutput, command.Placement);
        }
    }
}
