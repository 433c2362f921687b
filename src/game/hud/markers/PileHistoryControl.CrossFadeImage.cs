using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

public sealed partial class PileHistoryControl
{
    /// <summary>One part of a card: two images on top of each other that take turns.</summary>
    private struct CrossFadeImage(Image bufferA, Image bufferB)
    {
        private Buffer m_active = new(bufferA);
        private Buffer m_inactive = new(bufferB);
        private bool m_hasContent;

        public Image BufferA { get; } = bufferA;
        public Image BufferB { get; } = bufferB;

        /// <summary>Returns whether a change began.</summary>
        public bool SetContent(ISizedSprite? content, UIColor tint, bool instant)
        {
            if (m_hasContent && m_active.Image.Content == content && m_active.Tint == tint)
                return false;

            (m_active, m_inactive) = (m_inactive, m_active);
            (m_active.Image.Content, m_active.Tint, m_hasContent) = (content, tint, true);
            (m_active.Alpha.Value, m_inactive.Alpha.Value) = (UIColors.White, UIColors.TransparentWhite);
            Step(new AnimationTicker(TimeSpan.Zero, forceComplete: instant));
            return true;
        }

        public bool Step(in AnimationTicker ticker) => m_active.Step(ticker) | m_inactive.Step(ticker);

        private struct Buffer(Image image)
        {
            public readonly Image Image = image;
            public TransitionUIColor Alpha = HudFades.StartingHidden(TrickCrossFadeTime);
            public UIColor Tint = UIColors.White;

            public bool Step(in AnimationTicker ticker)
            {
                bool isFading = Alpha.Step(ticker);
                Image.BaseColor = Tint * Alpha.Value;
                return isFading;
            }
        }
    }
}
