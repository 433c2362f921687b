// The scene's main light, its shadow and the ambient light.

uniform vec3 u_LightDirection; // the way that the light travels
uniform vec3 u_LightColor;
uniform vec3 u_Ambient;
uniform mat4 u_WorldToShadow;
uniform float u_ShadowStrength;

// What a surface with this unit normal receives from the main light where no shadow falls.
vec3 directLight(vec3 normal)
{
#ifdef LIT
    return u_LightColor * max(dot(normal, -u_LightDirection), 0.0);
#else
    return vec3(0.0);
#endif
}

// Linear in the position, so it can be computed for each vertex.
vec3 worldToShadow(vec3 world) { return (u_WorldToShadow * vec4(world, 1.0)).xyz; }

#ifdef FRAGMENT
uniform sampler2DShadow u_ShadowMap;

// 0 in the light, 1 in full shadow.
float shadowCoverage(vec3 shadowPosition)
{
    vec3 p = vec3(shadowPosition.xy, min(shadowPosition.z, 1.0));
#if defined(SOFT_SHADOWS)
    // Each sample already blends four texels; the grid of them covers about five by five.
    const float spacing = 1.4 / SHADOW_MAP_SIZE;
    float light = 0.0;
    for (int i = 0; i < 9; i++)
        light += texture(u_ShadowMap, p + vec3(i % 3 - 1, i / 3 - 1, 0.0) * spacing);
    return 1.0 - light / 9.0;
#elif defined(HARD_SHADOWS)
    return 1.0 - texture(u_ShadowMap, p);
#else
    return 0.0;
#endif
}

// The share of the main light that reaches a point.
float lightVisibility(vec3 shadowPosition) { return 1.0 - u_ShadowStrength * shadowCoverage(shadowPosition); }
#endif
