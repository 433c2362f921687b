// The outline of distance-field text. Its width is in sp, so it follows the density and the font scale.
#pragma property color _OutlineColor 0 0 0 1
#pragma property float _OutlineWidth 0.9
#include "UIMtsdf.glsl"

#ifdef FRAGMENT
uniform vec4 _OutlineColor;
uniform float _OutlineWidth;

vec4 outlined(float range)
{
    return over(fill(range), premultiplied(_OutlineColor) * halo(v_TexCoord, range, _OutlineWidth * pixelsPerSp(), 1.0));
}
#endif
