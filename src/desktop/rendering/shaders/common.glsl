// Comes before every shader. Colours are premultiplied by their alpha.
#ifdef GL_ARB_derivative_control
#extension GL_ARB_derivative_control : enable
#endif

#ifdef VERTEX
#define PASSED out
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColor;
layout(location = 4) in vec4 vertexBones;
layout(location = 5) in vec4 vertexWeights;
layout(location = 6) in float vertexRoundness;
#else
#define PASSED in
out vec4 result;
#endif

uniform sampler2D map;
uniform mat4 viewProjection;

float saturate(float value) { return clamp(value, 0.0, 1.0); }

#ifdef SCREEN
noperspective PASSED vec2 uv;
#ifdef VERTEX
void main() {
  uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
  gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}
#endif
#endif

#if defined(VERTEX) && defined(MAX_BONES)
// Three rows for each bone; a mesh without bones has one.
uniform vec4 rows[MAX_BONES * 3];

mat3x4 bone(float index) {
  int first = int(index) * 3;
  return mat3x4(rows[first], rows[first + 1], rows[first + 2]);
}

mat3x4 meshToWorld() {
#ifdef SKINNED
  return bone(vertexBones.x) * vertexWeights.x + bone(vertexBones.y) * vertexWeights.y
    + bone(vertexBones.z) * vertexWeights.z + bone(vertexBones.w) * vertexWeights.w;
#else
  return mat3x4(rows[0], rows[1], rows[2]);
#endif
}
#endif

#if defined(SHADOW_TAPS) && !defined(VERTEX)
#ifdef GL_ARB_derivative_control
#define FINE_DX dFdxFine
#define FINE_DY dFdyFine
#else
#define FINE_DX dFdx
#define FINE_DY dFdy
#endif

// How much of the sun reaches a place, from 0 to 1, by a shadow map whose texels are this wide in its own space.
// The four pixels of a 2 x 2 block each sample their own quarter of a disc and then share what they found, which makes
// an edge as smooth as four times the samples would.
float sunReaching(sampler2DShadow shadows, vec3 place, float texel) {
  vec2 side = fract(gl_FragCoord.xy * 0.5) * 4.0 - 2.0;
  vec2 across = vec2(-side.y, side.x);
#define TAP(offset) texture(shadows, vec3(place.xy + (offset) * texel, place.z))
#if SHADOW_TAPS == 1
  float lit = TAP(side * 0.75 + across * 0.3);
#elif SHADOW_TAPS == 2
  float lit = TAP(side * 0.55 + across * 0.2) * 0.55 + TAP(side * 0.6 + across * 1.15) * 0.45;
#else
  float lit = TAP(side * 0.45) * 0.3 + TAP(side * 0.75 + across * 0.75) * 0.26
    + (TAP(side * 1.45 + across * 0.4) + TAP(side * 1.45 - across * 0.4)) * 0.22;
#endif
#undef TAP
  lit -= 0.5 * side.x * FINE_DX(lit);
  lit -= 0.5 * side.y * FINE_DY(lit);
  return lit;
}
#endif
