/*
 * Cross-fades one part of a card between two stacked images. SetContent writes new art into the
 * image that is not active, sends the two fades in opposite directions and swaps the active flag.
 * The owner then calls Update to move the fades on and ApplyToBuffers to write the resulting
 * colours to the images. Init must come first, as it supplies both images. This is a mutable
 * struct, so it has to be used by reference, or a change lands in a copy.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal sealed partial class PileHistoryControl
{
    /// <summary>One part of a card: two images on top of each other that take turns. A value kept in the control's array.</summary>
    private struct CrossFadeImage
    {
        public Image BufferA;
        public Image BufferB;
        public TransitionUIColor AlphaA;
        public TransitionUIColor AlphaB;
        public UIColor BufferATint;
        public UIColor BufferBTint;
        /// <summary>
        /// Starts true while both buffers are still empty, so the first content goes into B.
        /// </summary>
        public bool ActiveIsA;
        public ISizedSprite? LastContent;
        public UIColor LastTint;
        public bool HasContent;

        public readonly bool IsAnimating => !AlphaA.IsCompleted || !AlphaB.IsCompleted;

        public void Init(Image bufferA, Image bufferB, TimeSpan crossFadeTime)
        {
            (BufferA, BufferB) = (bufferA, bufferB);
            AlphaA = HudFades.StartingHidden(crossFadeTime);
            AlphaB = HudFades.StartingHidden(crossFadeTime);
            BufferATint = BufferBTint = LastTint = UIColors.White;
            (LastContent, HasContent, ActiveIsA) = (null, false, true);
            BufferA.BaseColor = BufferB.BaseColor = UIColors.TransparentWhite;
        }

        /// <summary>Puts the sprite in the hidden buffer and fades it in over the shown one; <paramref name="fired"/> tells whether it did.</summary>
        public void SetContent(ISizedSprite? content, UIColor tint, bool instant, out bool fired)
        {
            // Without HasContent, a first call with null and white would equal the values set by
            // Init and report nothing.
            fired = !HasContent || content != LastContent || tint != LastTint;
            if (!fired)
                return;

            (LastContent, LastTint, HasContent) = (content, tint, true);
            if (ActiveIsA)
            {
                (BufferB.Content, BufferBTint) = (content, tint);
                Show(ref AlphaB, ref AlphaA, instant);
            }
            else
            {
                (BufferA.Content, BufferATint) = (content, tint);
                Show(ref AlphaA, ref AlphaB, instant);
            }

            ActiveIsA = !ActiveIsA;
        }

        public void Update(TimeSpan step)
        {
            AlphaA.Update(step);
            AlphaB.Update(step);
        }

        public void ApplyToBuffers(bool forceComplete)
        {
            if (forceComplete)
            {
                AlphaA.ForceComplete();
                AlphaB.ForceComplete();
            }

            // Each buffer keeps its own tint, so a red number fades out red while a black one
            // fades in.
            BufferA.BaseColor = BufferATint * AlphaA.Value;
            BufferB.BaseColor = BufferBTint * AlphaB.Value;
        }

        private static void Show(ref TransitionUIColor shown, ref TransitionUIColor hidden, bool instant)
        {
            (shown.Value, hidden.Value) = (UIColors.White, UIColors.TransparentWhite);
            if (!instant)
                return;

            shown.ForceComplete();
            hidden.ForceComplete();
        }
    }
}
