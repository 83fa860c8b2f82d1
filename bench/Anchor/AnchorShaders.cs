/*
 * Holds the GLSL sources that BareAnchor compiles into three programs. The depth pair fills the
 * shadow map that the scene pair reads, and both take the same light matrix and instance matrices.
 * The flat vertex shader and the letter shader draw the interface. BareAnchor finds the uniforms
 * by name, so a rename here has to be made there too.
 */
namespace Bench.Anchor;

/// <summary>
/// The anchor's shaders, as small as a bare program's: instanced meshes lit by the sun with one shadow-map tap, the
/// casters' depth, and distance-field letters (a flat image is the same shader over a white texel).
/// </summary>
internal static class AnchorShaders
{
    /// <summary>
    /// A mat4 attribute takes four locations, 10 to 13, which is why the colour sits at 14. The
    /// model matrix may scale the normal, so the fragment shader normalises it.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 lightViewProjection;
        out vec3 normal;
        out vec4 color;
        out vec4 shadowPosition;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            normal = mat3(instanceModel) * vertexNormal;
            color = instanceColor;
            shadowPosition = lightViewProjection * world;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Clip coordinates from -1 to 1 become 0 to 1 to match the map. The 0.002 bias stops a surface
    /// shadowing itself: depth 0.500 against a stored 0.499 stays lit, against 0.490 it is
    /// shadowed. Shadowed colour keeps 0.4 of its light, and the square root brightens it for
    /// display.
    /// </summary>
    public const string SceneFragment = """
        #version 330
        in vec3 normal;
        in vec4 color;
        in vec4 shadowPosition;
        uniform vec3 towardsLight;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(normal), towardsLight), 0.0);
            vec3 at = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
            float lit = at.z - 0.002 > texture(shadowMap, at.xy).r ? 0.0 : 1.0;
            finalColor = vec4(sqrt(color.rgb * (0.4 + 0.6 * facing * lit)), color.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceModel;
        uniform mat4 lightViewProjection;
        void main()
        {
            gl_Position = lightViewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Writes window depth, 0 to 1, as a colour, since the scene shader samples the red channel of
    /// a colour texture.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(gl_FragCoord.z);
        }
        """;

    /// <summary>
    /// The attribute names and mvp are the ones raylib binds by default, so its own quad batch can
    /// feed this shader.
    /// </summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The letter's edge lies at 0.5, softened over about one pixel: a change of 0.1 per pixel
    /// ramps from 0.45 to 0.55. On a flat texel the change is 0, and the 1e-4 floor keeps the two
    /// smoothstep edges apart.
    /// </summary>
    public const string LetterFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float blur = max(fwidth(distance) * 0.5, 1e-4);
            finalColor = vec4(fragColor.rgb, fragColor.a * smoothstep(0.5 - blur, 0.5 + blur, distance));
        }
        """;
}
