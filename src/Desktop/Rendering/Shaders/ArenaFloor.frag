#version 330

in vec3 fragPosition;
in vec3 fragNormal;

uniform vec3 viewPos;
uniform vec3 horizonColor;
uniform vec3 tileLight;
uniform vec3 tileDark;
uniform vec3 groutColor;
uniform vec3 markColor;

out vec4 finalColor;

const float tileSize = 1.5;
const float groutHalfWidth = 0.014;
const float ringRadius = 2.4;
const float ringHalfWidth = 0.045;
const float poolRadius = 7.0;
const float fogDensity = 0.028;
const vec3 towardsSun = normalize(vec3(0.0, 0.42, -1.0));
const vec3 sunColor = vec3(1.0, 0.93, 0.82);
const vec3 ambientColor = vec3(0.62, 0.68, 0.80);

// 1 on the grout between tiles, 0 inside them, antialiased by the pixel's footprint.
float grout(vec2 p, vec2 footprint)
{
    vec2 fromCentre = abs(fract(p) - 0.5);
    vec2 line = smoothstep(0.5 - groutHalfWidth - footprint, 0.5 - groutHalfWidth + footprint, fromCentre);
    return max(line.x, line.y);
}

void main()
{
    vec3 normal = normalize(fragNormal);
    vec2 p = fragPosition.xz / tileSize;
    vec2 footprint = fwidth(p);

    // Far tiles shrink below a pixel: fade the pattern out there instead of letting it shimmer.
    float detail = 1.0 - smoothstep(0.12, 0.45, max(footprint.x, footprint.y));
    float checker = mod(floor(p.x) + floor(p.y), 2.0);
    vec3 albedo = mix(tileLight, tileDark, checker * detail);
    albedo = mix(albedo, groutColor, grout(p, footprint) * detail);

    float radius = length(fragPosition.xz);
    float radiusFootprint = fwidth(radius);
    float ring = 1.0 - smoothstep(ringHalfWidth - radiusFootprint, ringHalfWidth + radiusFootprint, abs(radius - ringRadius));
    albedo = mix(albedo, markColor, ring * 0.9);

    vec3 towardsView = normalize(viewPos - fragPosition);
    float diffuse = max(dot(normal, towardsSun), 0.0);
    float specular = pow(max(dot(normal, normalize(towardsSun + towardsView)), 0.0), 40.0);
    // A soft pool of light over the play area; the floor dims away from it.
    float pool = exp(-dot(fragPosition.xz, fragPosition.xz) / (2.0 * poolRadius * poolRadius));
    vec3 lit = albedo * (ambientColor * 0.6 + sunColor * diffuse * 0.75) * mix(0.78, 1.12, pool)
             + sunColor * specular * 0.18;

    float distance = length(viewPos - fragPosition);
    float fog = 1.0 - exp(-(distance * fogDensity) * (distance * fogDensity));
    finalColor = vec4(mix(lit, horizonColor, fog), 1.0);
}
