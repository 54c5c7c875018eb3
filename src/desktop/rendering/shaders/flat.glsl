// The interface, sprites and particles.
PASSED vec2 uv;
PASSED vec4 tint;

#ifdef VERTEX
void main() {
  uv = vertexUv;
  tint = vertexColor;
  gl_Position = viewProjection * vec4(vertexPosition, 1.0);
}
#else
void main() {
  result = texture(map, uv) * tint;
}
#endif
