using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// A small lighting shader for the solid shapes: a sun from above and to the side, sky light that
/// brightens upward faces, a soft highlight and a light haze towards the sky colour with distance.
/// It comes in two forms with the same lighting: one mesh at a time (placement and colour as
/// uniforms), or many copies of a mesh in one draw, each copy's placement an instance attribute
/// whose bottom row carries the copy's colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Where the instanced form takes each copy's placement (four attribute slots from here).</summary>
    public const int InstanceLocation = 8;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            // The cofactor matrix is the inverse transpose up to a factor, which the normalising drops.
            vec3 a = model[0].xyz, b = model[1].xyz, c = model[2].xyz;
            mat3 cofactor = mat3(cross(b, c), cross(c, a), cross(a, b));
            fragNormal = normalize(cofactor * vertexNormal) * sign(dot(a, cross(b, c)));
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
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
            vec3 base = fragColor.rgb;
            vec3 lit = base * (0.42 + 0.22 * sky + 0.5 * sun);
            vec3 toView = normalize(viewPosition - fragPosition);
            float shine = pow(max(dot(n, normalize(toLight + toView)), 0.0), 28.0);
            lit += vec3(0.10) * shine;
            float haze = clamp((length(viewPosition - fragPosition) - hazeStart) / max(hazeEnd - hazeStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, haze * 0.55), fragColor.a);
        }
        """;

    private readonly int lightLoc, viewLoc, hazeColorLoc, hazeStartLoc, hazeEndLoc;

    public unsafe LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : SingleVertex, Fragment);
        // Raylib hands instance placements to the attribute found at the model-matrix location.
        if (instanced && IsReady) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceLocation;
        lightLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeStartLoc = Raylib.GetShaderLocation(Shader, "hazeStart");
        hazeEndLoc = Raylib.GetShaderLocation(Shader, "hazeEnd");
        Raylib.SetShaderValue(Shader, lightLoc, Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)), ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }
    /// <summary>False when the shader failed to build (Raylib then hands back its own default shader).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetView(Vector3 cameraPosition, SharkSpell.Engine.Color haze, float hazeStart, float hazeEnd)
    {
        Raylib.SetShaderValue(Shader, viewLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, new Vector3(haze.R, haze.G, haze.B) / 255f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeStartLoc, hazeStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, hazeEndLoc, hazeEnd, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
