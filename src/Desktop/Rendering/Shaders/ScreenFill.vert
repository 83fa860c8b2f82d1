#version 330

// Raylib's 2D drawing feeds screen rectangles through here; the fragment shader works from gl_FragCoord.
in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
