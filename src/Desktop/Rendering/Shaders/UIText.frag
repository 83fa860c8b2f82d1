#version 330

// Raylib's text drawing: the glyph atlas (a distance field in alpha: 0.5 on the letter's edge) and the draw colour.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
// Where the shape's edge lies in the field: 0.5 for the letters themselves, lower to draw them fatter (outlines).
uniform float edge;

out vec4 finalColor;

void main()
{
    float distance = texture(texture0, fragTexCoord).a;
    // Half a pixel either side of the edge, whatever the letters' size on screen.
    float blur = max(fwidth(distance) * 0.5, 1e-4);
    float coverage = smoothstep(edge - blur, edge + blur, distance);
    finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
}
