namespace Islebow.Desktop;

/// <summary>Our one world shader: a directional sun, an ambient term and the object's colour.</summary>
internal static class LitShader
{
    public const string SunDirection = "sunDirection";
    public const string SunColor = "sunColor";
    public const string AmbientColor = "ambientColor";

    // mvp, matNormal and colDiffuse are filled by Raylib's DrawMesh under these names; a mesh without colours (all but
    // the merged scenery) reads vertexColor as white.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection; // the way the light travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -sunDirection), 0.0);
            vec3 light = ambientColor + sunColor * facing;
            finalColor = vec4(colDiffuse.rgb * fragColor.rgb * light, colDiffuse.a * fragColor.a);
        }
        """;
}
