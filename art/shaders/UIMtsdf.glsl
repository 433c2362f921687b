// Distance-field text. The median of r, g and b keeps corners sharp; alpha is the true distance, which gives effects round corners.
// Vertex colours are not premultiplied here, so that the fill can be laid over the effects before the whole glyph fades.
#pragma property float _PxRange 20.35
#include "UIBlended.glsl"

#ifdef FRAGMENT
uniform float _PxRange;
uniform float _KVDensity;
uniform float _KVFontScale;

// The width of the field's range on the screen, in pixels. A glyph's quad reaches half as far beyond its ink.
float screenRange()
{
    vec2 size = vec2(textureSize(_MainTex, 0));
    float texelsPerPixel = 0.5 * (length(dFdx(v_TexCoord) * size) + length(dFdy(v_TexCoord) * size));
    return max(_PxRange / texelsPerPixel, 1.0);
}

// Text that is drawn scaled has 2 + its scale in place of the quad's unit coordinate.
float pixelsPerSp()
{
    float scale = v_Effect.x >= 1.5 ? v_Effect.x - 2.0 : 1.0;
    return scale * max(_KVDensity * _KVFontScale, 0.5);
}

float fillAt(vec2 texCoord, float range)
{
    vec3 field = texture(_MainTex, texCoord).rgb;
    float median = max(min(field.r, field.g), min(max(field.r, field.g), field.b));
    return clamp((median - 0.5) * range * 2.0 + 0.5, 0.0, 1.0);
}

// Four samples of half a pixel each: one alone misjudges strokes that are about a pixel wide.
vec4 fill(float range)
{
    vec2 a = 0.125 * dFdx(v_TexCoord) + 0.375 * dFdy(v_TexCoord);
    vec2 b = 0.375 * dFdx(v_TexCoord) - 0.125 * dFdy(v_TexCoord);
    float coverage = fillAt(v_TexCoord + a, range) + fillAt(v_TexCoord - a, range)
        + fillAt(v_TexCoord + b, range) + fillAt(v_TexCoord - b, range);
    return vec4(v_Color.rgb, 1.0) * (0.25 * coverage);
}

// The ink grown by some pixels, fading over some more. Both shrink where the field doesn't reach that far.
float halo(vec2 texCoord, float range, float growth, float softness)
{
    float fit = min(0.45 * range / (growth + 0.5 * softness), 1.0);
    float inside = (texture(_MainTex, texCoord).a - 0.5) * range;
    return clamp((inside + growth * fit) / (softness * fit) + 0.5, 0.0, 1.0);
}

vec4 over(vec4 front, vec4 back) { return front + back * (1.0 - front.a); }

vec4 premultiplied(vec4 color) { return vec4(color.rgb * color.a, color.a); }
#endif
