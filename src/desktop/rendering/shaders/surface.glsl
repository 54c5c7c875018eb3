// A mesh in soft, wrapped light. Shade keeps and deepens a surface's own hue, so that nothing turns grey.
uniform vec4 eye;          // w: the width in the world of one texel of the shadow map
uniform vec4 towardsSun;   // w: the width of that texel in the map
uniform vec4 sunColor;     // w: the strength of shadows
uniform vec4 ambientSky;
uniform vec4 ambientEquator;
uniform vec4 ambientGround;
uniform vec4 rimColor;
uniform vec4 fogColor;
uniform vec4 fogRamp;      // fog = depth * x + y
uniform mat4 worldToShadow;

uniform vec4 material[5];
#define BASE_COLOR material[0]
#define EMISSION material[1].rgb
#define COVER material[1].a
#define UV_SCALE material[2].xy
#define UV_SHIFT material[2].zw
#define GLOSS material[3].x
#define RIM material[3].y
#define PULL material[3].z
#define FILL_HEIGHT material[3].w
#define HANDEDNESS material[4].x

// All that is costly is worked out for each vertex; a pixel only shapes the results, which keeps them smooth.
PASSED vec4 tint;
PASSED vec4 ambientAndSun;   // w: how squarely the surface faces the sun
PASSED vec4 glintAndEdge;    // xyz: how far the normal is from mirroring the sun; w: nearness to the silhouette
PASSED float fog;
#ifdef TEXTURED
PASSED vec2 uv;
#endif
#ifdef SHADOW_TAPS
PASSED vec3 inShadowMap;
#endif
#ifdef FILLED
PASSED float aboveFill;
#endif

#ifdef VERTEX
void main() {
  mat3x4 toWorld = meshToWorld();
  vec3 position = vec4(vertexPosition, 1.0) * toWorld;
#ifdef SKINNED
  vec3 normal = normalize(vec4(vertexNormal, 0.0) * toWorld);
#else
  // Cofactors keep normals true under an uneven scale.
  vec3 x = toWorld[0].xyz, y = toWorld[1].xyz, z = toWorld[2].xyz;
  vec3 normal = normalize(vertexNormal * mat3(cross(y, z), cross(z, x), cross(x, y))) * HANDEDNESS;
#endif
  vec3 toEye = eye.xyz - position;
  vec3 view = normalize(toEye);
#ifdef TWO_SIDED
  normal *= dot(normal, view) < -0.2 ? -1.0 : 1.0;
#endif
  gl_Position = viewProjection * vec4(position + toEye * PULL, 1.0);
  tint = vertexColor * BASE_COLOR;
  tint.rgb *= tint.a;
  vec3 ambient = mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
  ambientAndSun = vec4(ambient, dot(normal, towardsSun.xyz));
  // A floor or a wall is seen edge-on too, but has no silhouette to catch the light: only curves get a rim.
  float edge = (1.0 - saturate(dot(normal, view))) * vertexRoundness * (0.85 + 0.2 * normal.y);
  float tightness = sqrt(3.0 + 40.0 * GLOSS * GLOSS) * (2.5 - 1.5 * vertexRoundness);
  glintAndEdge = vec4((normal - normalize(view + towardsSun.xyz)) * tightness, edge);
  fog = gl_Position.w * fogRamp.x + fogRamp.y;
#ifdef TEXTURED
  uv = vertexUv * UV_SCALE + UV_SHIFT;
#endif
#ifdef SHADOW_TAPS
  // Looking the shadow up from a little above the surface keeps it from shading itself in stripes.
  vec3 lifted = position + (normal * (2.9 - 1.4 * saturate(ambientAndSun.w)) + towardsSun.xyz * 1.2) * eye.w;
  inShadowMap = (worldToShadow * vec4(lifted, 1.0)).xyz * 0.5 + 0.5;
#endif
#ifdef FILLED
  aboveFill = vertexPosition.y - FILL_HEIGHT;
#endif
}
#else

#ifdef SHADOW_TAPS
uniform sampler2DShadow secondMap;  // what stands still
uniform sampler2DShadow thirdMap;   // what moves

float sunlight() {
#if defined(IN_SHADOW)
  // As the surface would look with the sun kept off it altogether.
  float lit = 0.0;
#elif defined(STILL_SHADOWS)
  float lit = sunReaching(secondMap, inShadowMap, towardsSun.w);
#else
  float lit = sunReaching(secondMap, inShadowMap, towardsSun.w) * sunReaching(thirdMap, inShadowMap, towardsSun.w);
#endif
  vec2 fromMiddle = abs(inShadowMap.xy - 0.5);
  return mix(1.0, lit, sunColor.w * saturate((0.5 - max(fromMiddle.x, fromMiddle.y)) * 40.0));
}
#else
float sunlight() { return 1.0; }
#endif

vec3 light(vec3 base, float alpha) {
  float unshadowed = sunlight();
  float sun = saturate(ambientAndSun.w * 0.8 + 0.32);
  sun = sun * sun * (3.0 - 2.0 * sun) * unshadowed;
  vec3 hue = base / max(max(base.r, base.g), max(base.b, 0.01));
  vec3 color = base * (ambientAndSun.rgb * mix(hue, vec3(1.0), 0.72 + 0.28 * sun) + sunColor.rgb * sun);

  float edge = glintAndEdge.w;
  color += rimColor.rgb * (base * 0.6 + 0.4 * alpha) * (edge * edge * edge * RIM);

  float glint = saturate(1.0 - dot(glintAndEdge.xyz, glintAndEdge.xyz));
  color += glint * glint * GLOSS * 0.55 * unshadowed * min(alpha * 3.0, 1.0);
#ifdef FILLED
  // The inside of the far wall stands in for the liquid's level top.
  color = gl_FrontFacing ? color : base * 0.85 + 0.2 * alpha;
#endif
  return color;
}

void main() {
#ifdef FILLED
  if (aboveFill > 0.0) {
    discard;
  }
#endif
  vec4 base = tint;
#ifdef TEXTURED
  base *= texture(map, uv);
#endif
#ifndef UNLIT
  base.rgb = light(base.rgb, base.a);
#endif
  vec3 color = mix(base.rgb + EMISSION * base.a, fogColor.rgb * base.a, saturate(fog));
#ifdef BLENDED
  result = vec4(color, base.a * COVER);
#else
  result = vec4(color, 1.0);
#endif
}
#endif
