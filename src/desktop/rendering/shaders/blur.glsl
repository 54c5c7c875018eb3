#ifndef VERTEX
uniform vec4 texel;

void main() {
  // Each sample falls between four texels, so that together they cover 4 x 4.
  result = 0.25 * (texture(map, uv + texel.xy * vec2(-1.5, -1.5)) + texture(map, uv + texel.xy * vec2(0.5, -1.5))
    + texture(map, uv + texel.xy * vec2(0.5, 0.5)) + texture(map, uv + texel.xy * vec2(-1.5, 0.5)));
}
#endif
