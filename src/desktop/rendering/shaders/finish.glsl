// Brings the drawn world to the window, smoothing its edges and shading its corners on the way.
#ifndef VERTEX
uniform sampler2D secondMap;
uniform vec4 texel;   // z: the strength of occlusion

#ifdef SMOOTHED
float brightness(float x, float y) {
  return dot(texture(map, uv + texel.xy * vec2(x, y)).rgb, vec3(0.33, 0.5, 0.17));
}

// Blurs along an edge, never across it.
vec4 scene() {
  float rising = brightness(0.5, 0.5) - brightness(-0.5, -0.5);
  float falling = brightness(-0.5, 0.5) - brightness(0.5, -0.5);
  vec2 along = vec2(-rising - falling, rising - falling);
  along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -3.0, 3.0) * texel.xy * 0.35;
  return 0.5 * (texture(map, uv + along) + texture(map, uv - along));
}
#else
vec4 scene() { return texture(map, uv); }
#endif

void main() {
  vec4 color = scene();
#ifdef OCCLUDED
  // Alpha says how much of the pixel is solid surface, so glows and labels in front stay clean.
  float shade = texture(secondMap, uv).r * texel.z * color.a;
  color.rgb = mix(color.rgb, color.rgb * mix(color.rgb, vec3(1.0), 0.45) * vec3(0.66, 0.58, 0.72), shade);
#endif
  result = vec4(color.rgb, 1.0);
}
#endif
