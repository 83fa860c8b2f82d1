#version 330

// Raylib's text drawing: the glyph atlas (a distance field in alpha, 0.5 on a letter's edge) and the letters' colour.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 outlineColor;
// How far the outline reaches past the letters' edge, in atlas texture coordinates across and up.
uniform vec2 outlineReach;

out vec4 finalColor;

const float edge = 0.5;
const vec2 around[8] = vec2[8](
    vec2(1.0, 0.0), vec2(0.7071, 0.7071), vec2(0.0, 1.0), vec2(-0.7071, 0.7071),
    vec2(-1.0, 0.0), vec2(-0.7071, -0.7071), vec2(0.0, -1.0), vec2(0.7071, -0.7071));

void main()
{
    float field = texture(texture0, fragTexCoord).a;
    // Half a pixel either side of an edge, whatever the letters' size on screen.
    float blur = max(fwidth(field) * 0.5, 1e-4);
    float letter = smoothstep(edge - blur, edge + blur, field) * fragColor.a;

    // The letters grown by the reach: the nearest of them seen from eight points around this one.
    float grown = field;
    for (int i = 0; i < 8; i++) grown = max(grown, texture(texture0, fragTexCoord + around[i] * outlineReach).a);
    float outline = smoothstep(edge - blur, edge + blur, grown) * outlineColor.a;

    // The letter over its outline, in one pass, so a see-through outline keeps its own opacity.
    float alpha = letter + outline * (1.0 - letter);
    vec3 color = (fragColor.rgb * letter + outlineColor.rgb * outline * (1.0 - letter)) / max(alpha, 1e-4);
    finalColor = vec4(color, alpha);
}
