#ifndef VERTEX
uniform vec4 top;
uniform vec4 middle;
uniform vec4 bottom;

void main() {
  result = mix(mix(bottom, middle, saturate(uv.y * 2.0)), top, saturate(uv.y * 2.0 - 1.0));
}
#endif
