// Lays a kept depth picture into the one being drawn, without the wait that a copy by the processor would cost.
#ifndef VERTEX
void main() {
  gl_FragDepth = texelFetch(map, ivec2(gl_FragCoord.xy), 0).r;
}
#endif
