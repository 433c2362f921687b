/*
 * Sets up a master scene that can be dealt to, resized and laid out without a real window. The
 * constructor and Deal only set state, so Layout has to run before positions are read; Resize runs
 * it by itself. Window size and density live in the master's context, from which Layout takes
 * them.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

namespace Ombrix.Support.CardLayout;

/// <summary>A master scene with the stock configurations, in a window of its own.</summary>
public sealed class StockTable
{
    private static readonly HudTheme g_theme = new(
        DpSize2DF.Create(48, 48), DpThicknessF.Create(6, 2, 6, 2), DpSize2DF.Create(40, 24), DpSize2DF.Create(130, 16),
        DpSize2DF.Create(110, 16), DpSize2DF.Create(90, 13), DpSize2DF.Create(18, 18), DpSize2DF.Create(8, 12));

    public StockTable()
    {
        Master = new MasterGameScene(new LayoutContext(new WindowInfo(Metrics(1280, 720, 160))), g_theme);
        Master.AddConfigurations(GameSceneConfigurations.Create());
    }

    public MasterGameScene Master { get; }

    public void Deal(int cards)
    {
        foreach (LayoutOrientation seat in GameScene.Seats)
        {
            Master.SetCardsInHand(seat, cards);
            // Half of what the hand lacks of the maximum, rounded down: 5 cards short gives 2. A
            // hand above the maximum gives 0, not a negative count.
            Master.SetCardsInTricks(seat, Math.Max(GameSceneConfigurations.MaxCardsInTricks - cards, 0) / 2);
        }
    }

    public void Resize(int width, int height, ushort dpi = 160)
    {
        WindowMetrics metrics = Metrics(width, height, dpi);
        // The context goes first, because Layout reads the size back from it.
        Master.Context.OnConfigurationChanged(metrics);
        Master.OnConfigurationChanged(metrics);
        Layout();
    }

    public void Layout()
    {
        PxSize2D sizePx = Master.Context.Metrics.SizePx;
        Master.Resolve();
        Master.Measure(new PxAvailableSize(new PxPoint2(sizePx.Width, sizePx.Height)));
        Master.Arrange(new PxRectangle(PxPoint2.Zero, sizePx));
    }

    private static WindowMetrics Metrics(int width, int height, ushort dpi) =>
        new(PxSize2D.Create(width, height), new Float2(dpi, dpi), dpi, 1, PxThickness.Zero);
}
