// Finds corners and contacts in the depth buffer. On any flat surface the depth of a pixel is the mean of two
// opposite neighbours', so whatever nearness they have beyond that is a hollow; no normals are needed.
#ifndef VERTEX
uniform vec4 lens;   // distance = x / (y - stored depth); z: the pixels that one unit spans at distance 1

const float REACH = 0.04;   // as a share of the distance, which suits a close-up and a whole room alike
const float GOLDEN_ANGLE = 2.39996;

ivec2 size;
ivec2 pixel;
float middle;

float distanceOf(float stored) { return lens.x / (lens.y - stored); }

float hollow(vec2 direction, float share) {
  ivec2 room = min(pixel, size - 1 - pixel);
  ivec2 offset = clamp(ivec2(direction * share * lens.z * REACH), -room, room);
  float a = texelFetch(map, pixel + offset, 0).r;
  float b = texelFetch(map, pixel - offset, 0).r;
  float radius = middle * REACH;
  float sunk = (middle - distanceOf((a + b) * 0.5)) / (radius * (share + 0.25));
  float nearest = (middle - distanceOf(min(a, b))) / radius;
  // Something far in front is no neighbour, and must not wear a halo.
  return saturate(sunk * 2.0 - 0.03) * saturate(1.5 - nearest * 0.55);
}

void main() {
  size = textureSize(map, 0);
  pixel = ivec2(uv * vec2(size));
  middle = distanceOf(texelFetch(map, pixel, 0).r);

  // Each pixel of a 4 x 4 block looks along its own spokes, and the blur that follows pools the block.
  ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
  float turn = float((cell.x * 5 + cell.y * 4 + (cell.y & 1) * 8) & 15);
  vec2 spoke = vec2(cos(turn * GOLDEN_ANGLE), sin(turn * GOLDEN_ANGLE));
  float share = (turn + 1.0) / 32.0;
  result = vec4(0.5 * (hollow(spoke, share) + hollow(vec2(-spoke.y, spoke.x), 1.0 - share)));
}
#endif
