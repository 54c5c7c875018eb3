// Lays a kept picture and its depth into the one being drawn, with the shadows that moving things throw on it now.
// Light falls off a surface in proportion to its shadow, so the picture is blended with the same one drawn in full
// shadow by how much sun still reaches each pixel past the moving things.
#ifndef VERTEX
uniform sampler2D secondMap;
#ifdef SHADOW_TAPS
uniform sampler2D thirdMap;
uniform sampler2DShadow fourthMap;
uniform mat4 screenToWorld;
uniform mat4 worldToShadow;
uniform vec4 towardsSun;  // w: the width in the world of one texel of the map
uniform vec4 eye;         // w: the width of that texel in the map
#endif

void main() {
  ivec2 pixel = ivec2(gl_FragCoord.xy);
  float depth = texelFetch(secondMap, pixel, 0).r;
  gl_FragDepth = depth;
  result = texelFetch(map, pixel, 0);
#ifdef SHADOW_TAPS
  vec4 clip = screenToWorld * vec4(uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
  vec3 world = clip.xyz / clip.w;
  // The surface's own slope, from its neighbours, lifts the place where its shadow is looked up as a mesh's does.
  vec3 normal = normalize(cross(FINE_DX(world), FINE_DY(world)));
  normal *= dot(normal, eye.xyz - world) < 0.0 ? -1.0 : 1.0;
  float facing = saturate(dot(normal, towardsSun.xyz));
  vec3 lifted = world + (normal * (2.9 - 1.4 * facing) + towardsSun.xyz * 1.2) * towardsSun.w;
  vec3 place = (worldToShadow * vec4(lifted, 1.0)).xyz * 0.5 + 0.5;
  result = mix(texelFetch(thirdMap, pixel, 0), result, sunReaching(fourthMap, place, eye.w));
#endif
}
#endif
