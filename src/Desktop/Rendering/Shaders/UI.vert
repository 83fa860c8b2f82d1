#version 330

// One corner of an interface quad (see UIVertex): where it is, its texture coordinates and colour, and the quad's
// look, which every corner carries alike so quads of any look share a draw.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 3) in vec4 vertexColor;
layout(location = 8) in vec4 vertexShape;      // shape, radius or letter edge, border, field to local
layout(location = 9) in vec4 vertexSizeLook;   // size (x, y), desaturation, softness
layout(location = 10) in vec4 vertexFill;      // method, amount, origin, clockwise
layout(location = 11) in vec4 vertexLayer0;
layout(location = 12) in vec4 vertexLayer1;
layout(location = 13) in vec4 vertexLayer2;
layout(location = 14) in vec4 vertexLayer3;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;
flat out int shape;
flat out float radius;
flat out float border;
flat out float fieldToLocal;
flat out vec2 size;
flat out float desaturate;
flat out float softness;
flat out int fillMethod;
flat out float fillAmount;
flat out int fillOrigin;
flat out int fillClockwise;
flat out vec4 layerColors[4];

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    shape = int(vertexShape.x);
    radius = vertexShape.y;
    border = vertexShape.z;
    fieldToLocal = vertexShape.w;
    size = vertexSizeLook.xy;
    desaturate = vertexSizeLook.z;
    softness = vertexSizeLook.w;
    fillMethod = int(vertexFill.x);
    fillAmount = vertexFill.y;
    fillOrigin = int(vertexFill.z);
    fillClockwise = int(vertexFill.w);
    layerColors[0] = vertexLayer0;
    layerColors[1] = vertexLayer1;
    layerColors[2] = vertexLayer2;
    layerColors[3] = vertexLayer3;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
