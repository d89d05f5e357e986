using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A small lighting shader for the solid shapes: a sun from above and to the side, sky light that
/// brightens upward faces, a soft highlight and a light haze towards the sky colour with distance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeStart;
        uniform float hazeEnd;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDirection);
            float sun = max(dot(n, toLight), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = colDiffuse.rgb;
            vec3 lit = base * (0.42 + 0.22 * sky + 0.5 * sun);
            vec3 toView = normalize(viewPosition - fragPosition);
            float shine = pow(max(dot(n, normalize(toLight + toView)), 0.0), 28.0);
            lit += vec3(0.10) * shine;
            float haze = clamp((length(viewPosition - fragPosition) - hazeStart) / max(hazeEnd - hazeStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, haze * 0.55), colDiffuse.a);
        }
        """;

    private readonly int lightLoc, viewLoc, hazeColorLoc, hazeStartLoc, hazeEndLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeStartLoc = Raylib.GetShaderLocation(Shader, "hazeStart");
        hazeEndLoc = Raylib.GetShaderLocation(Shader, "hazeEnd");
        Raylib.SetShaderValue(Shader, lightLoc, Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)), ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }
    public bool IsReady => Raylib.IsShaderValid(Shader);

    public void SetView(Vector3 cameraPosition, SharkSpell.Engine.Color haze, float hazeStart, float hazeEnd)
    {
        Raylib.SetShaderValue(Shader, viewLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, new Vector3(haze.R, haze.G, haze.B) / 255f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeStartLoc, hazeStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, hazeEndLoc, hazeEnd, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
