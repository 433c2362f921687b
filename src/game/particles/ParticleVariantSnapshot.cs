/*
 * Copies the current image info of each sprite into a table, reporting either how many entries
 * were filled or whether any of them differed from before.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;

namespace CardGame.GameFx.ParticleFx;

/// <summary>Copies sprites' image data into a variant table.</summary>
internal static class ParticleVariantSnapshot
{
    public static int Read(IImageSprite[] sprites, Span<RenderImageInfo> variants)
    {
        ReadAndDetectChange(sprites, variants);
        return Math.Min(sprites.Length, variants.Length);
    }

    public static bool ReadAndDetectChange(IImageSprite[] sprites, Span<RenderImageInfo> variants)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var changed = false;
        // The shorter side sets the limit; table entries beyond the last sprite keep their old
        // content.
        for (var i = 0; i < Math.Min(sprites.Length, variants.Length); ++i)
        {
            var info = sprites[i].ImageRenderInfo;
            changed = changed || info != variants[i];
            // The copy goes on after the first difference, since later entries may have changed
            // too.
            variants[i] = info;
        }

        return changed;
    }
}
