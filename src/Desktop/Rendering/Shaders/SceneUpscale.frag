#version 330

// Stretches the scene's smaller picture over the window with a Catmull-Rom cubic: sharper than bilinear filtering,
// so edges and the blocks' seams stay crisp, at nearly its cost. The cubic's 4 × 4 weights fold into five bilinear
// reads (the four corner ones are small enough to leave out), their sum divided out again.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 sourceSize;

out vec4 finalColor;

void main()
{
    vec2 at = fragTexCoord * sourceSize;
    vec2 centre = floor(at - 0.5) + 0.5;
    vec2 f = at - centre;
    vec2 w0 = f * (-0.5 + f * (1.0 - 0.5 * f));
    vec2 w1 = 1.0 + f * f * (-2.5 + 1.5 * f);
    vec2 w2 = f * (0.5 + f * (2.0 - 1.5 * f));
    vec2 w3 = f * f * (-0.5 + 0.5 * f);
    // The middle two texels in one bilinear read, placed between them by their weights.
    vec2 w12 = w1 + w2;
    vec2 texel = 1.0 / sourceSize;
    vec2 before = (centre - 1.0) * texel;
    vec2 middle = (centre + w2 / w12) * texel;
    vec2 after = (centre + 2.0) * texel;
    vec3 color = texture(texture0, vec2(middle.x, before.y)).rgb * (w12.x * w0.y)
               + texture(texture0, vec2(before.x, middle.y)).rgb * (w0.x * w12.y)
               + texture(texture0, middle).rgb * (w12.x * w12.y)
               + texture(texture0, vec2(after.x, middle.y)).rgb * (w3.x * w12.y)
               + texture(texture0, vec2(middle.x, after.y)).rgb * (w12.x * w3.y);
    float weight = w12.x * w0.y + w0.x * w12.y + w12.x * w12.y + w3.x * w12.y + w12.x * w3.y;
    finalColor = vec4(clamp(color / weight, 0.0, 1.0), 1.0);
}
