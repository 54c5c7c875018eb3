// Brings the drawn world to the window, smoothing its edges and shading its corners on the way.
#ifndef VERTEX
uniform sampler2D secondMap;
uniform vec4 texel;   // z: the strength of occlusion

#ifdef SMOOTHED
float brightness(vec4 color) { return dot(color.rgb, vec3(0.33, 0.5, 0.17)); }

float corner(float x, float y) { return brightness(texture(map, uv + texel.xy * vec2(x, y))); }

vec4 pair(vec2 offset) { return 0.5 * (texture(map, uv + offset) + texture(map, uv - offset)); }

// Blurs along an edge, never across it. The straighter it runs the longer its steps, and the further the blur reaches.
vec4 scene() {
  float a = corner(0.5, 0.5), b = corner(-0.5, -0.5), c = corner(-0.5, 0.5), d = corner(0.5, -0.5);
  vec2 along = vec2(b - a + d - c, a - b + d - c);
  along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.012), -7.0, 7.0) * texel.xy;
  vec4 near = pair(along * 0.16);
  vec4 far = 0.5 * (near + pair(along * 0.5));
  bool strays = brightness(far) < min(min(a, b), min(c, d)) || brightness(far) > max(max(a, b), max(c, d));
  return strays ? near : far;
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
