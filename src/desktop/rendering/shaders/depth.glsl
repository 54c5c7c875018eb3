// A mesh's depth alone, for the shadow map.
#ifdef VERTEX
void main() {
  gl_Position = viewProjection * vec4(vec4(vertexPosition, 1.0) * meshToWorld(), 1.0);
}
#else
void main() {}
#endif
