// Finds corners and contacts in the depth buffer. On any flat surface the depth of a pixel is the mean of two
// opposite neighbours', so whatever nearness they have beyond that is a hollow; no normals are needed.
#ifndef VERTEX
uniform vec4 lens;   // distance = x / (y - stored depth); zw: the picture's share of one unit at distance 1

const float REACH = 0.03;   // as a share of the distance, which suits a close-up and a whole room alike

float distanceOf(float stored) { return lens.x / (lens.y - stored); }

float hollow(vec2 offset, float middle, float radius) {
  float a = textureLod(map, uv + offset, 0.0).r;
  float b = textureLod(map, uv - offset, 0.0).r;
  float sunk = (middle - distanceOf((a + b) * 0.5)) / radius;
  float nearest = (middle - distanceOf(min(a, b))) / radius;
  // Something far in front is no neighbour, and must not wear a halo.
  return saturate(sunk * 3.5 - 0.04) * saturate(2.0 - nearest * 1.1);
}

void main() {
  float middle = distanceOf(textureLod(map, uv, 0.0).r);
  float radius = middle * REACH;

  // Each pixel of a 2 x 2 block looks in its own directions, and the blur that follows pools them.
  vec2 cell = mod(floor(gl_FragCoord.xy), 2.0);
  vec2 turn = cell.x > 0.5 ? (cell.y > 0.5 ? vec2(0.924, 0.383) : vec2(0.383, 0.924))
    : (cell.y > 0.5 ? vec2(0.707, 0.707) : vec2(1.0, 0.0));
  vec2 reach = lens.zw * REACH * (0.7 + 0.2 * cell.x + 0.1 * cell.y);
  vec2 across = vec2(-turn.y, turn.x);
  float sum = hollow(turn * reach, middle, radius) + hollow(across * reach * 0.55, middle, radius)
    + hollow((turn + across) * reach * 0.2, middle, radius * 0.6);
  result = vec4(sum / 3.0);
}
#endif
