#version 330

// Directions in engine space: only height above the horizon and the angle to the sun matter.
uniform vec2 resolution;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
uniform vec3 cameraForward;
uniform vec2 lensScale;
uniform vec3 topColor;
uniform vec3 horizonColor;
uniform vec3 belowColor;
uniform vec3 towardsSun;
uniform vec3 sunColor;

out vec4 finalColor;

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 direction = normalize(cameraForward + ndc.x * lensScale.x * cameraRight + ndc.y * lensScale.y * cameraUp);
    float height = direction.y;

    // Colours are screen colours; the blend runs in screen space, as the colours were picked.
    vec3 sky = mix(horizonColor, topColor, pow(clamp(height, 0.0, 1.0), 0.55));
    vec3 below = mix(horizonColor, belowColor, smoothstep(0.0, 0.06, -height));
    vec3 color = height >= 0.0 ? sky : below;

    float towards = max(dot(direction, towardsSun), 0.0);
    color += sunColor * (pow(towards, 12.0) * 0.12 + pow(towards, 400.0) * 0.5) * step(0.0, height);

    // A little noise keeps the long gradient from banding in 8 bits (interleaved gradient noise: no sine needed).
    float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715)))) - 0.5;
    finalColor = vec4(color + noise / 255.0, 1.0);
}
