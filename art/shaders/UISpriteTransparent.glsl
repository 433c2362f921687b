// A sprite or bitmap text that blends with what lies behind it.
#pragma shader KV/UI/SpriteTransparent
#include "UIBlended.glsl"

#ifdef FRAGMENT
// Blending in linear light thins a dark stroke on a light ground: an edge pixel half covered by black text takes a fifth of the
// light away, not half. A white texel under a dark tint (text, an icon) takes the coverage that blending in sRGB would give it.
// Other texels and light tints keep theirs, and so does the tint's own alpha, which the theme already gives in linear terms.
void main()
{
#ifdef FLAT_FILL
    // Every texel under the draw is opaque white, which the lines below leave as the tint: no sample is needed.
    o_Color = v_Color;
#else
    vec4 texel = texture(_MainTex, v_TexCoord);
    float tint = v_Color.a > 0.0 ? dot(v_Color.rgb / v_Color.a, vec3(0.2126, 0.7152, 0.0722)) : 1.0;
    float white = texel.a > 0.0 ? min(min(texel.r, texel.g), texel.b) / texel.a : 0.0;
    float weight = clamp((1.0 - tint) * white, 0.0, 1.0);
    float coverage = mix(texel.a, 1.0 - pow(1.0 - texel.a, 2.2), weight);
    o_Color = texel.a > 0.0 ? texel * (coverage / texel.a) * v_Color : vec4(0.0);
#endif
}
#endif
