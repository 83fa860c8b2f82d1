#version 330

// A full-screen rectangle from raylib's 2D drawing, pushed to the far plane: with the depth test on, the sky
// only fills pixels no object has covered.
in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    gl_Position.z = gl_Position.w;
}
