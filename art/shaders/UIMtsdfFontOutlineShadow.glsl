// Distance-field text with an outline, above a soft shadow. The shadow's drop and softness are in sp.
#pragma shader KV/UI/MtsdfFontOutlineShadow
#pragma property color _ShadowColor 0 0 0 0.7
#pragma property float _ShadowDrop 1
#pragma property float _ShadowSoftness 2
#include "UIMtsdfOutlined.glsl"

#ifdef FRAGMENT
uniform vec4 _ShadowColor;
uniform float _ShadowDrop;
uniform float _ShadowSoftness;

void main()
{
    float range = screenRange();
    float unit = pixelsPerSp();

    // The drop is taken from the reach of the field, or the edge of the quad would cut the shadow off.
    float reach = (_ShadowDrop + _OutlineWidth + 0.5 * _ShadowSoftness) * unit;
    unit *= min(0.45 * range / reach, 1.0);
    vec2 above = v_TexCoord + dFdy(v_TexCoord) * _ShadowDrop * unit;
    float shadow = halo(above, range, _OutlineWidth * unit, _ShadowSoftness * unit);
    o_Color = over(outlined(range), premultiplied(_ShadowColor) * shadow) * v_Color.a;
}
#endif
