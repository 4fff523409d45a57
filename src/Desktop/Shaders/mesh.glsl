// Lit meshes. Light is summed in linear terms and brought to the screen's terms by a square root.
//
// TEXTURED   multiplies by Picture
// SHADOWED   reads the sun's shadow map; SOFT_SHADOWS with four taps
// PER_PIXEL  sums the lamps at every pixel instead of every vertex; CONES when a spot light is among them
// EMISSIVE   adds emission and flash
// BLENDED    alpha is opacity; otherwise it tells the glow pass what shines
// WATER, LAVA, ICE, SWAY, FLAME  the material's effect
// SILHOUETTE flat in the tint's colour, paling to the emission's where the surface turns edge-on to the eye; alpha the tint's

#if defined WATER || defined LAVA || defined ICE
#define PATTERNED
#endif

uniform vec4 Clock;  // x: seconds
uniform vec4 Eye;

uniform vec4 Coverage;  // x: 0 to add light rather than cover; y: 1 when a solid's alpha must say "covered", not glow

PASSED vec4 base;    // the surface's colour, already lit unless PER_PIXEL, and the alpha to write
#ifdef EMISSIVE
PASSED vec3 added;
#endif
#ifdef TEXTURED
PASSED vec2 uv;
#endif
#if defined PER_PIXEL || defined PATTERNED
PASSED vec3 place;
#endif
#ifdef PER_PIXEL
PASSED vec4 facing;  // w: glow
PASSED vec4 sky;     // ambient light; a: how squarely the sun falls
#elif defined SHADOWED
PASSED vec3 shaded;  // as base, without the sun
#endif
#ifdef SHADOWED
PASSED vec3 shadowPlace;
#endif

#if defined VERTEX || defined PER_PIXEL
uniform vec4 SunColor;
#endif

#if (defined VERTEX && !defined PER_PIXEL) || (defined FRAGMENT && defined PER_PIXEL)
uniform int LightCount;
uniform vec4 LightPlace[8];  // w: 1 / range squared
uniform vec4 LightColor[8];  // w: the cone's offset
uniform vec4 LightCone[8];   // the cone's axis, scaled

vec3 lamps(vec3 at, vec3 normal) {
  vec3 sum = vec3(0);
  for (int i = 0; i < LightCount; i++) {
    vec3 toLamp = LightPlace[i].xyz - at;
    float squared = dot(toLamp, toLamp) + 0.001;
    float reach = squared * LightPlace[i].w;
    float fade = max(1 - reach * reach, 0);
    float nearness = inversesqrt(squared);
    // Light wraps a little round corners, so that faces turned away keep their colour.
    float strength = fade * fade * max(dot(normal, toLamp) * nearness * 0.75 + 0.25, 0) / (squared + 2);
#ifdef CONES
    float cone = clamp(LightColor[i].w - dot(LightCone[i].xyz, toLamp) * nearness, 0, 1);
    strength *= cone * cone;
#endif
    sum += LightColor[i].rgb * strength;
  }
  return sum;
}

// Strong light levels off instead of burning out. What glows ignores the light.
vec3 brightness(vec3 light, float glow) { return mix(sqrt(light * 1.3 / (1 + 0.4 * light)), vec3(1.12), glow); }
#endif

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 cornerUv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 normalAndGlow;
uniform mat4 ViewProjection, Model, ShadowMatrix;
uniform vec4 Tint, Ambient, SunDirection, ShadowTexel, EdgeShade;
uniform vec4 Emission;  // a: flash
uniform vec4 Offset;    // xy: of the texture; z: 1 when unlit

vec3 moved(vec3 at) {
#if defined SWAY
  float gust = sin(Clock.x * 1.6 + at.x * 0.45 + at.z * 0.3) + 0.4 * sin(Clock.x * 3.7 + at.z * 1.1);
  at.xz += vec2(0.035, 0.02) * gust * clamp(at.y, 0, 2.5);
#elif defined FLAME
  at += 0.03 * sin(Clock.x * vec3(11, 14, 9) + at.yxy * vec3(9, 5, 7));
#endif
  return at;
}

void main() {
  vec3 at = moved((Model * vec4(position, 1)).xyz);
  vec3 normal = normalize(mat3(Model) * normalAndGlow.xyz + 1e-9);
  gl_Position = ViewProjection * vec4(at, 1);

  float glow = max(normalAndGlow.w, Offset.z);
#if defined FLAME || defined LAVA
  glow = 1;
#endif
  base = color * Tint;
#ifdef FLAME
  base.rgb *= 1 + 0.1 * sin(Clock.x * 17 + at.x * 3 + at.z * 5);
#endif
  vec2 onScreen = min(abs(gl_Position.xy) / max(gl_Position.w, 0.01), 1.2);
  base.rgb *= (1 - EdgeShade.rgb * dot(onScreen, onScreen) * (1 - glow)) * (1 - Emission.a);
#ifdef EMISSIVE
  added = Emission.rgb + Emission.a;
#endif
#ifndef BLENDED
  base.a = max(max(glow, Coverage.y), dot(Emission.rgb, vec3(0.5)));
#endif

  // A cool sky above and a dim floor below; the slant keeps a block's sides apart where no lamp reaches.
  vec3 ambient = Ambient.rgb * mix(vec3(0.2, 0.2, 0.3), vec3(0.46, 0.54, 0.76), dot(normal, vec3(-0.12, 0.42, -0.2)) + 0.56);
  float sun = max(dot(normal, -SunDirection.xyz), 0);
#ifdef PER_PIXEL
  facing = vec4(normal, glow);
  sky = vec4(ambient, sun);
#else
  vec3 light = ambient + lamps(at, normal);
#ifdef SHADOWED
  shaded = base.rgb * brightness(light, glow);
#endif
  base.rgb *= brightness(light + SunColor.rgb * sun, glow);
#endif

#ifdef SILHOUETTE
  float edgeOn = 1 - abs(dot(normal, normalize(Eye.xyz - at)));
  base = vec4(mix(Tint.rgb, Emission.rgb, edgeOn), Tint.a);
#endif
#ifdef TEXTURED
  uv = cornerUv + Offset.xy;
#endif
#if defined PER_PIXEL || defined PATTERNED
  place = at;
#endif
#ifdef SHADOWED
  shadowPlace = (ShadowMatrix * vec4(at + normal * ShadowTexel.y * 1.5, 1)).xyz * 0.5 + 0.5;
#endif
}
#else
uniform sampler2D Picture;
uniform sampler2DShadow Second;
uniform vec4 ShadowTexel;  // x: in the map; y: in the world
out vec4 result;

#ifdef SHADOWED
float sunshine() {
#ifdef SOFT_SHADOWS
  vec3 a = vec3(0.9, 0.35, 0) * ShadowTexel.x, b = vec3(-a.y, a.x, 0);
  return (texture(Second, shadowPlace + a) + texture(Second, shadowPlace - a)
    + texture(Second, shadowPlace + b) + texture(Second, shadowPlace - b)) / 4;
#else
  return texture(Second, shadowPlace);
#endif
}
#else
float sunshine() { return 1.0; }
#endif

#ifdef PATTERNED
// Close to a sine of period 1, at a fraction of its cost without a graphics card.
vec2 wave(vec2 phase) {
  vec2 saw = fract(phase) * 2 - 1;
  return 4 * saw * (1 - abs(saw));
}

// Two crossing swells that bend each other, each from -1 to 1.
vec2 swell(float scale, float speed) {
  vec2 at = (place.xz + place.y) * scale;
  vec2 bend = wave(at.yx * vec2(0.63, 0.47) + Clock.x * speed * vec2(0.7, -0.55));
  return wave(vec2(at.x + at.y * 0.4, at.y * 2.1 - at.x * 0.3) + bend * 0.19 + Clock.x * speed * vec2(0.4, 0.6));
}
#endif

void main() {
  vec4 surface = vec4(1);
  vec2 drift = vec2(0);  // in texels: few enough to stay inside an atlas's gutters
#if defined WATER
  vec2 ripple = swell(0.55, 0.28);
  drift = ripple * 1.2;
#elif defined LAVA
  vec2 ripple = swell(0.4, 0.08);
  drift = ripple * 2;
#endif
#ifdef TEXTURED
  surface = texture(Picture, uv + drift / vec2(textureSize(Picture, 0)));
#endif

#ifdef PER_PIXEL
  vec3 lit = base.rgb * brightness(sky.rgb + SunColor.rgb * sky.a * sunshine() + lamps(place, facing.xyz), facing.w);
#elif defined SHADOWED
  vec3 lit = mix(shaded, base.rgb, sunshine());
#else
  vec3 lit = base.rgb;
#endif
  lit *= surface.rgb;

#if defined WATER
  float crest = smoothstep(0.8, 1.0, ripple.y) * smoothstep(0.0, 1.0, ripple.x);
  lit = lit * (0.98 + 0.05 * (ripple.x + ripple.y)) + crest * 0.26 * (lit + dot(lit, vec3(0.5)));
#elif defined LAVA
  float heat = ripple.x * ripple.y;
  lit = lit * (0.9 + 0.25 * heat) + lit.r * vec3(0.3, 0.3, 0.05) * smoothstep(0.4, 1.0, heat);
#elif defined ICE
  vec2 streak = wave((place.x + place.y - place.z - (Eye.x - Eye.z) * 0.4) * vec2(0.17, 0.71));
  lit += dot(lit, vec3(0.11)) * smoothstep(1.1, 1.5, streak.x + streak.y);
#endif

#ifdef EMISSIVE
  lit += added * surface.a;
#endif
#ifdef BLENDED
  result = vec4(lit, surface.a * Coverage.x) * base.a;
#else
  result = vec4(lit, base.a);
#endif
}
#endif
