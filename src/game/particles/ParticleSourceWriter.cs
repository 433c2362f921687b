/*
 * Turns the live particles of a source into quads and reports what became of them. TryBuildElement
 * makes the decision for one particle: it interpolates between the last two steps, then either
 * fills an element or counts the reason for skipping. The WriteParticles overloads loop over it,
 * one into a span of elements and one into a mesh builder; the overload that takes sprites first
 * reads their image data into a table.
 */
using CardGame.GameFx.ParticleFx.Score;
using CardGame.GameFx.ParticleFx.Sim;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2D.Procedural.Builder;

namespace CardGame.GameFx.ParticleFx;

/// <summary>Writes a source's visible particles, as elements for the UI or as quads for the card scene.</summary>
internal static class ParticleSourceWriter
{
    /// <summary>
    /// Up to this many variants fit in a stack buffer, which spares an allocation on each write.
    /// </summary>
    private const int MaxStackVariants = 8;

    public static bool TryBuildElement(
        in Particle particle, ReadOnlySpan<RenderImageInfo> variants, float fixedInterpolation, UIColor tintPremultiplied,
        float originX, float originY, ref ParticleSkipTally tally, out ParticleQuadKind.Element element)
    {
        element = default;
        var alpha = particle.InterpolatedVisibleAlpha(fixedInterpolation);
        var scale = Between(particle.PrevSize, particle.Size);
        // The first test that fails is the one counted, so a transparent particle with a bad
        // texture id adds to Alpha alone.
        if (alpha == 0)
            return Skip(ref tally.Alpha);
        // The cast turns a negative id into a huge number, so one comparison covers both ends of
        // the range: -1 becomes 4294967295.
        if ((uint)particle.TextureId >= variants.Length)
            return Skip(ref tally.Texture);
        if (scale <= 0)
            return Skip(ref tally.Scale);
        // An image without width has nothing to show.
        if (variants[particle.TextureId].SizePx.RawWidth <= 0)
            return Skip(ref tally.Size);

        // The tint is premultiplied, so fading scales all four channels: an alpha of 32768 out of
        // 65535 roughly halves each one. The origin is added after interpolation and moves the
        // particle without changing its size or angle.
        element = new(
            Float2.Lerp(particle.PrevPosition, particle.Position, fixedInterpolation) + new Float2(originX, originY),
            scale,
            Between(particle.PrevRotationAngle, particle.RotationAngle),
            (byte)particle.TextureId,
            VertexColor16.Encode(ColorU16.MultiplyRGBA(tintPremultiplied.Value, alpha / (float)ushort.MaxValue)));
        return true;

        // At an amount of 0.25, a size going from 2 to 4 is drawn as 2.5.
        float Between(float before, float now) => before + ((now - before) * fixedInterpolation);

        static bool Skip(ref int rCounter)
        {
            ++rCounter;
            return false;
        }
    }

    public static ParticleWriteStats WriteParticles(
        Span<ParticleQuadKind.Element> elements, IParticleRenderSource source, ReadOnlySpan<RenderImageInfo> variants, float fixedInterpolation)
    {
        var particles = source.ActiveParticles;
        var (tint, written, tally) = (source.ColorMod, 0, default(ParticleSkipTally));
        foreach (ref readonly var particle in particles)
        {
            if (!TryBuildElement(particle, variants, fixedInterpolation, tint, 0, 0, ref tally, out var element))
                continue;
            // Fullness is tested only once a visible particle needs room. With space for two and
            // three particles of which the last is transparent, the result is two written and no
            // capacity hit.
            if (written == elements.Length)
                return tally.ToStats(particles.Length, written, true);
            elements[written++] = element;
        }

        return tally.ToStats(particles.Length, written, false);
    }

    public static ParticleWriteStats WriteParticles(
        ref InlineRawMeshBuilder2D builder, IParticleRenderSource source, scoped ReadOnlySpan<RenderImageInfo> variants,
        PxFloat2 origin, UIColor hostFadePremultiplied)
    {
        var particles = source.ActiveParticles;
        // The fade of the host and the tint of the source are both premultiplied, so their product
        // is again a premultiplied color and is computed once for all particles.
        var (tint, amount) = (hostFadePremultiplied * source.ColorMod, source.FixedInterpolationAmount);
        var (written, tally) = (0, default(ParticleSkipTally));
        foreach (ref readonly var particle in particles)
        {
            if (!TryBuildElement(particle, variants, amount, tint, origin.RawX, origin.RawY, ref tally, out var element))
                continue;
            // A quad is written whole or not at all: with three vertices left, the loop stops
            // before Emit.
            if (builder.RemainingVertexCapacity < ParticleQuadKind.Declaration.VerticesPerElement)
                return tally.ToStats(particles.Length, written, true);
            builder.Color = element.Color;
            ParticleQuadWriter.Emit(ref builder, element.CentrePxf, element.Scale, element.RotationRadians, variants[element.VariantIndex]);
            ++written;
        }

        return tally.ToStats(particles.Length, written, false);
    }

    public static ParticleWriteStats WriteParticles(
        ref InlineRawMeshBuilder2D builder, IParticleRenderSource source, IImageSprite[] sprites, PxFloat2 origin, UIColor hostFadePremultiplied)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // The stack buffer lives only until this method returns. That is enough because the
        // overload called below takes the span as scoped and so cannot keep it.
        var variants = sprites.Length <= MaxStackVariants ? stackalloc RenderImageInfo[sprites.Length] : new RenderImageInfo[sprites.Length];
        ParticleVariantSnapshot.Read(sprites, variants);
        return WriteParticles(ref builder, source, variants, origin, hostFadePremultiplied);
    }
}
