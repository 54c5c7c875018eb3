#ifndef VERTEX
uniform vec4 texel;

void main() {
  // The outer samples fall between two texels, so that nine of them cover 5 x 5, about evenly.
  vec4 sum = vec4(0.0);
  for (int y = -1; y <= 1; y++) {
    for (int x = -1; x <= 1; x++) {
      float weight = (x == 0 ? 1.0 : 1.5) * (y == 0 ? 1.0 : 1.5);
      sum += weight * texture(map, uv + texel.xy * vec2(x, y) * 1.5);
    }
  }
  result = sum / 16.0;
}
#endif
