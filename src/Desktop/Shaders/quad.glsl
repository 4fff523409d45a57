// Unlit quads: the interface, particles, sprites and lines. Without TEXTURED, plain colour.

PASSED vec2 uv;
PASSED vec4 ink;

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 cornerUv;
layout(location = 2) in vec4 color;
uniform mat4 ViewProjection;

void main() {
  uv = cornerUv;
  ink = color;
  gl_Position = ViewProjection * vec4(position, 1);
}
#else
uniform sampler2D Picture;
out vec4 result;

void main() {
#ifdef TEXTURED
  // The bias keeps thin edges sharp at 720 lines, where pictures are drawn at just over half their size.
  result = texture(Picture, uv, -0.5) * ink;
#else
  result = ink;
#endif
}
#endif
