// Depth alone, for the sun's shadow map.

#ifdef VERTEX
layout(location = 0) in vec3 position;
uniform mat4 ViewProjection, Model;

void main() { gl_Position = ViewProjection * (Model * vec4(position, 1)); }
#else
void main() {}
#endif
