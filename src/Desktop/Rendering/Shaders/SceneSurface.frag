#version 330

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 shadowPosition;
in vec4 surfaceColor;
in vec4 surfaceEmission;

// Everything in linear light; directions in the drawing's world space.
uniform vec3 viewPosition;
uniform vec3 towardsLight;
uniform vec3 lightColor;
uniform float shadowStrength;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform sampler2D shadowMap;
uniform float shadowMapSize;

out vec4 finalColor;

// How far the light wraps past the terminator: the dark side is lit a little, as a soft sky would.
const float wrap = 0.35;
// Shadows fade out over the last part of the shadow map, so its edge never shows as a line.
const float shadowEdgeFade = 0.08;
const float depthBias = 0.0006;

// 1 where the light reaches, 0 in full shadow: a 3 × 3 texel tent of depth comparisons (16 texels, each
// weighted by how much of it the tent covers), which gives an antialiased, slightly soft edge.
float lightReaching(vec3 coord)
{
    vec2 texel = coord.xy * shadowMapSize - 0.5;
    vec2 base = floor(texel);
    vec2 f = texel - base;
    vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
    vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
    ivec2 last = ivec2(int(shadowMapSize) - 1);
    float lit = 0.0;
    for (int y = 0; y < 4; y++)
    {
        for (int x = 0; x < 4; x++)
        {
            ivec2 at = clamp(ivec2(base) + ivec2(x - 1, y - 1), ivec2(0), last);
            float occluder = texelFetch(shadowMap, at, 0).r;
            lit += (coord.z - depthBias <= occluder ? 1.0 : 0.0) * wx[x] * wy[y];
        }
    }
    return lit / 9.0;
}

float shadowFactor(float facing)
{
    if (facing <= 0.0) return 1.0;
    vec3 coord = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
    vec2 fromEdge = min(coord.xy, 1.0 - coord.xy);
    float inside = smoothstep(0.0, shadowEdgeFade, min(fromEdge.x, fromEdge.y));
    if (inside <= 0.0 || coord.z >= 1.0) return 1.0;
    return mix(1.0, lightReaching(coord), inside);
}

void main()
{
    vec3 normal = normalize(worldNormal);
    if (!gl_FrontFacing) normal = -normal;
    vec3 towardsView = normalize(viewPosition - worldPosition);
    vec3 albedo = surfaceColor.rgb;
    float smoothness = surfaceEmission.a;

    float facing = dot(normal, towardsLight);
    float diffuse = max((facing + wrap) / (1.0 + wrap), 0.0);
    float shadow = mix(1.0, shadowFactor(facing), shadowStrength);

    float shininess = exp2(2.0 + 9.0 * smoothness);
    vec3 halfway = normalize(towardsLight + towardsView);
    float specular = pow(max(dot(normal, halfway), 0.0), shininess) * smoothness * smoothness * (shininess + 8.0) / 48.0;
    specular *= step(0.0, facing);

    // Sky light from above, bounced light from below; a faint rim keeps silhouettes readable.
    vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
    float rim = pow(1.0 - max(dot(normal, towardsView), 0.0), 4.0) * 0.25;

    vec3 lit = albedo * (ambient + lightColor * diffuse * shadow)
             + lightColor * specular * shadow
             + skyAmbient * rim
             + surfaceEmission.rgb;

    float distanceToView = length(viewPosition - worldPosition);
    float fog = clamp((distanceToView - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    lit = mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog));

    finalColor = vec4(pow(clamp(lit, 0.0, 1.0), vec3(1.0 / 2.2)), surfaceColor.a);
}
