// The passes after the scene. All but FINISH run on small pictures.
//
// SHRINK   the scene, a little blurred; alpha is how far out of focus it is (Second: depth)
// SHINE    what glows in the scene
// BLUR     along Step
// VEIL     what FINISH lays over the sharp scene: blur and glow, and in alpha how much of the scene shows (Second: glow)
// FINISH   the scene; with VEILED (Second: the veil), GRADED and TONE_MAPPED as asked
// FILTER   a material over the whole picture

PASSED vec2 uv;

#ifdef VERTEX
void main() {
  uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2;
  gl_Position = vec4(uv * 2 - 1, 0, 1);
}
#else
uniform sampler2D Picture, Second;
uniform vec4 Step;      // xy: between taps; z: strength of the glow
uniform vec4 Lens;      // the blur circle is x + y * depth
uniform vec4 Vignette;  // a: strength
uniform vec4 Lift, Gamma, Gain, Tint, Emission;
out vec4 result;

vec4 around() {
  vec2 a = Step.xy, b = vec2(a.x, -a.y);
  return (texture(Picture, uv + a) + texture(Picture, uv - a) + texture(Picture, uv + b) + texture(Picture, uv - b)) / 4;
}

void main() {
#if defined SHRINK
  result = vec4(around().rgb, smoothstep(0.14, 0.75, abs(Lens.x + Lens.y * texture(Second, uv).r)));
#elif defined SHINE
  vec4 scene = around();
  result = vec4(scene.rgb * max(scene.a, smoothstep(0.85, 1.0, dot(scene.rgb, vec3(0.4, 0.4, 0.2))) * 0.4), 1);
#elif defined BLUR
  result = texture(Picture, uv) * 0.227
    + (texture(Picture, uv + Step.xy * 1.385) + texture(Picture, uv - Step.xy * 1.385)) * 0.316
    + (texture(Picture, uv + Step.xy * 3.231) + texture(Picture, uv - Step.xy * 3.231)) * 0.07;
#elif defined VEIL
  vec4 soft = around();
  vec3 glow = texture(Second, uv).rgb * Step.z;
  float edge = smoothstep(0.12, 0.62, dot(uv - 0.5, uv - 0.5)) * Vignette.a;
  vec4 veil = vec4(soft.rgb * soft.a + glow * (1 - soft.rgb * 0.7), 1 - soft.a);
  result = mix(veil, vec4(Vignette.rgb, 0), edge);
#elif defined FILTER
  result = vec4(texture(Picture, uv).rgb * Tint.rgb + Emission.rgb, 1);
#else
  vec3 color = texture(Picture, uv).rgb;
#ifdef VEILED
  vec4 veil = texture(Second, uv);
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
