// The passes after the scene. All but FINISH run on small pictures.
//
// SHINE    what glows in the scene, blurred across
// VEIL     what FINISH lays over the sharp scene: the scene a little blurred, and the glow (Third) blurred upwards; in
//          alpha how much of the scene shows, from how far out of focus it is (Second: the scene's depth)
// FINISH   the scene; with VEILED (Second: the veil, made from the picture before, Shift: where that stood), GRADED and
//          TONE_MAPPED as asked
// FILTER   a material over the whole picture

PASSED vec2 uv;

#ifdef VERTEX
void main() {
  uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2;
  gl_Position = vec4(uv * 2 - 1, 0, 1);
}
#else
uniform sampler2D Picture, Second, Third;
uniform vec4 Step;      // xy: between taps; z: strength of the glow; w: a texel's height in the glow
uniform vec4 Lens;      // the blur circle is x + y * depth
uniform vec4 Vignette;  // a: strength
uniform vec4 Lift, Gamma, Gain, Tint, Emission;
uniform vec4 Shift;     // xy: from a place of this picture to the same place in the veil
out vec4 result;

vec4 around() {
  vec2 a = Step.xy, b = vec2(a.x, -a.y);
  return (texture(Picture, uv + a) + texture(Picture, uv - a) + texture(Picture, uv + b) + texture(Picture, uv - b)) / 4;
}

// Nine texels' worth of a bell curve along a step, in five linear taps of what f gives at a place.
#define PAIR(f, s, d) (f(uv + s * d) + f(uv - s * d))
#define BELL(f, s) (f(uv) * 0.227 + PAIR(f, s, 1.385) * 0.316 + PAIR(f, s, 3.231) * 0.07)

// What glows at a place, from two taps a little apart upwards, so that small bright things are not missed.
vec4 shining(vec2 at) {
  vec2 up = vec2(0, Step.w / 4);
  vec4 scene = (texture(Picture, at + up) + texture(Picture, at - up)) / 2;
  return vec4(scene.rgb * max(scene.a, smoothstep(0.85, 1.0, dot(scene.rgb, vec3(0.4, 0.4, 0.2))) * 0.4), 1);
}

vec4 glowing(vec2 at) { return texture(Third, at); }

float outOfFocus(vec2 at) { return smoothstep(0.14, 0.75, abs(Lens.x + Lens.y * texture(Second, at).r)); }

void main() {
#if defined SHINE
  result = BELL(shining, Step.xy);
#elif defined VEIL
  // The scene is read straight rather than shrunk first, and the glow blurred upwards here: every pass costs a wait.
  vec2 a = Step.xy, b = vec2(a.x, -a.y);
  vec4 soft = vec4(around().rgb, (outOfFocus(uv + a) + outOfFocus(uv - a) + outOfFocus(uv + b) + outOfFocus(uv - b)) / 4);
  vec3 glow = BELL(glowing, vec2(0, Step.w)).rgb * Step.z;
  float edge = smoothstep(0.12, 0.62, dot(uv - 0.5, uv - 0.5)) * Vignette.a;
  vec4 veil = vec4(soft.rgb * soft.a + glow * (1 - soft.rgb * 0.7), 1 - soft.a);
  result = mix(veil, vec4(Vignette.rgb, 0), edge);
#elif defined FILTER
  result = vec4(texture(Picture, uv).rgb * Tint.rgb + Emission.rgb, 1);
#else
  vec3 color = texture(Picture, uv).rgb;
#ifdef VEILED
  vec4 veil = texture(Second, uv + Shift.xy);
  color = min(color * veil.a + veil.rgb, 1);
#endif
#ifdef TONE_MAPPED
  color = mix(color, color * color * (3 - 2 * color), 0.22) * 1.03;
#endif
#ifdef GRADED
  color = mix(Lift.rgb, Gain.rgb, color + color * (1 - color) * (Gamma.rgb - 1));
#endif
  result = vec4(color, 1);
#endif
}
#endif
