// What the engine gives every shader. Colours are linear.

uniform mat4 u_ViewProjection;
uniform mat4 u_View;
uniform mat4 u_Projection;
uniform vec3 u_CameraPosition;
uniform vec4 u_ScreenSize; // width, height and their reciprocals

#ifdef VERTEX
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 3) in vec4 a_Color; // white where the mesh has none
layout(location = 4) in vec2 a_TexCoord0;
layout(location = 5) in vec2 a_TexCoord1;

#ifdef INSTANCED
layout(location = 12) in mat4 u_ObjectToWorld;
#else
uniform mat4 u_ObjectToWorld;
#endif

vec3 objectToWorld(vec3 position) { return (u_ObjectToWorld * vec4(position, 1.0)).xyz; }

// Exact for uniform scales.
vec3 normalToWorld(vec3 normal) { return normalize(mat3(u_ObjectToWorld) * normal); }

vec4 worldToClip(vec3 world) { return u_ViewProjection * vec4(world, 1.0); }

vec4 objectToClip(vec3 position) { return worldToClip(objectToWorld(position)); }

#define VARYING out
#else
#define VARYING in
out vec4 o_Color;
#endif
