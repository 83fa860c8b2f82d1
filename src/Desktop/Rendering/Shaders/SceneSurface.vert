#version 330

// Per vertex, from the shape's mesh.
layout(location = 0) in vec3 vertexPosition;
layout(location = 2) in vec3 vertexNormal;
// Per object (see InstanceBuffer): the main texture's offset (xy) and which generated texture (z: 0 none,
// 1 ripples), model matrix, linear colour with alpha, linear emission with smoothness.
layout(location = 9) in vec4 instanceTexture;
layout(location = 10) in mat4 instanceModel;
layout(location = 14) in vec4 instanceColor;
layout(location = 15) in vec4 instanceEmission;

uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 lightViewProjection;
// How far along its normal a point is pushed before it looks itself up in the shadow map.
uniform float shadowNormalOffset;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 shadowPosition;
out vec4 surfaceColor;
out vec4 surfaceEmission;
flat out vec4 surfaceTexture;
// The highlight's sharpness and strength follow the material's smoothness.
flat out float shininess;
flat out float specularStrength;

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    // Normals go through the inverse transpose, so they stay upright under non-uniform scale. Up to a factor
    // that normalising removes, that is the cofactor matrix, whose columns are cross products of the model's.
    vec3 x = instanceModel[0].xyz, y = instanceModel[1].xyz, z = instanceModel[2].xyz;
    vec3 normal = cross(y, z) * vertexNormal.x + cross(z, x) * vertexNormal.y + cross(x, y) * vertexNormal.z;
    normal = normalize(normal * sign(dot(x, cross(y, z))));
    worldPosition = world.xyz;
    worldNormal = normal;
    shadowPosition = lightViewProjection * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
    surfaceColor = instanceColor;
    surfaceEmission = instanceEmission;
    surfaceTexture = instanceTexture;
    float smoothness = instanceEmission.a;
    shininess = exp2(2.0 + 9.0 * smoothness);
    specularStrength = smoothness * smoothness * (shininess + 8.0) / 48.0;
    gl_Position = matProjection * matView * world;
}
