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
