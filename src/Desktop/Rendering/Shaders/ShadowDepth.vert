#version 330

layout(location = 0) in vec3 vertexPosition;
layout(location = 10) in mat4 instanceModel;

uniform mat4 lightViewProjection;

void main()
{
    gl_Position = lightViewProjection * instanceModel * vec4(vertexPosition, 1.0);
}
