#ifndef VERTEX
void main() {
  result = texture(map, vec2(uv.x, 1.0 - uv.y));
}
#endif
