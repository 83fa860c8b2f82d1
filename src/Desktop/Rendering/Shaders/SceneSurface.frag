#version 330
#extension GL_ARB_texture_gather : enable

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 shadowPosition;
in vec4 surfaceColor;
in vec4 surfaceEmission;
flat in vec4 surfaceTexture;
flat in float shininess;
flat in float specularStrength;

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

// 1 where the light reaches, 0 in full shadow: a 3 × 3 texel tent of depth comparisons over the 4 × 4 texels
// around the point, each weighted by how much of it the tent covers, which gives an antialiased, softened edge.
float lightReaching(vec3 coord)
{
    vec2 texel = coord.xy * shadowMapSize - 0.5;
    vec2 base = floor(texel);
    vec2 f = texel - base;
    vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
    vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
    float reference = coord.z - depthBias;
#ifdef GL_ARB_texture_gather
    // Each gather returns a 2 × 2 block as (left top, right top, right bottom, left bottom).
    vec2 texelSize = 1.0 / vec2(shadowMapSize);
    vec2 at = base * texelSize;
    vec4 lowLeft = step(vec4(reference), textureGather(shadowMap, at));
    vec4 lowRight = step(vec4(reference), textureGather(shadowMap, at + vec2(2.0, 0.0) * texelSize));
    vec4 highLeft = step(vec4(reference), textureGather(shadowMap, at + vec2(0.0, 2.0) * texelSize));
    vec4 highRight = step(vec4(reference), textureGather(shadowMap, at + vec2(2.0, 2.0) * texelSize));
    float lit = dot(lowLeft, vec4(wx.x * wy.y, wx.y * wy.y, wx.y * wy.x, wx.x * wy.x))
              + dot(lowRight, vec4(wx.z * wy.y, wx.w * wy.y, wx.w * wy.x, wx.z * wy.x))
              + dot(highLeft, vec4(wx.x * wy.w, wx.y * wy.w, wx.y * wy.z, wx.x * wy.z))
              + dot(highRight, vec4(wx.z * wy.w, wx.w * wy.w, wx.w * wy.z, wx.z * wy.z));
#else
    ivec2 last = ivec2(int(shadowMapSize) - 1);
    float lit = 0.0;
    for (int y = 0; y < 4; y++)
    {
        for (int x = 0; x < 4; x++)
        {
            ivec2 at = clamp(ivec2(base) + ivec2(x - 1, y - 1), ivec2(0), last);
            lit += step(reference, texelFetch(shadowMap, at, 0).r) * wx[x] * wy[y];
        }
    }
#endif
    return lit / 9.0;
}

// Rippling water: two crossing swells, brighter where they meet, in streaks about a metre apart. The texture's
// offset slides it over the surface.
vec3 ripples(vec3 albedo)
{
    vec2 p = worldPosition.xz + surfaceTexture.xy;
    float a = sin(6.2832 * p.x + 1.7 * sin(3.1416 * p.y));
    float b = sin(5.0265 * (0.6 * p.x + p.y) + 1.3);
    float swell = 0.5 + 0.25 * (a + b);
    float streak = smoothstep(0.7, 0.95, swell);
    return albedo * (0.88 + 0.24 * swell) + vec3(0.3 * streak);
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
    vec3 toView = viewPosition - worldPosition;
    float distanceToView = length(toView);
    vec3 towardsView = toView / max(distanceToView, 1e-4);
    vec3 albedo = surfaceColor.rgb;
    if (surfaceTexture.z > 0.5) albedo = ripples(albedo);

    float facing = dot(normal, towardsLight);
    float diffuse = max((facing + wrap) / (1.0 + wrap), 0.0);
    float shadow = mix(1.0, shadowFactor(facing), shadowStrength);

#ifdef MATTE
    // Matte surfaces (the ground, most of the screen) have a highlight too faint to show: it is left out.
    float specular = 0.0;
#else
    // Blinn-Phong highlight; x / (n - n x + x) stands in for x to the power n at a fraction of the cost.
    float alignment = max(dot(normal, normalize(towardsLight + towardsView)), 0.0);
    float highlight = alignment / (shininess - shininess * alignment + alignment);
    float specular = highlight * specularStrength * step(0.0, facing);
#endif

    // Sky light from above, bounced light from below; a faint rim keeps silhouettes readable.
    vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
    float edgeOn = 1.0 - max(dot(normal, towardsView), 0.0);
    edgeOn *= edgeOn;
    float rim = edgeOn * edgeOn * 0.25;

    vec3 lit = albedo * (ambient + lightColor * (diffuse * shadow))
             + lightColor * (specular * shadow)
             + skyAmbient * rim
             + surfaceEmission.rgb;

    float fog = clamp((distanceToView - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    lit = mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog));

    // Back to screen colour: the inverse of the square the colours were decoded with.
    finalColor = vec4(sqrt(clamp(lit, 0.0, 1.0)), surfaceColor.a);
}
