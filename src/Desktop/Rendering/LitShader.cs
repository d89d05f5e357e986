using System.Numerics;
using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>The forms of <see cref="LitShader"/>, which all light alike.</summary>
internal enum LitForm
{
    /// <summary>One mesh at a time, its placement and colour as uniforms.</summary>
    Single,
    /// <summary>Many copies of a mesh in one draw, each copy's placement an instance attribute whose bottom row carries its colour.</summary>
    Instanced,
    /// <summary>One flat-faced mesh at a time, lit at its corners: for shapes that fill much of the view, where every pixel counts.</summary>
    Backdrop,
    /// <summary>Many copies of a flat-faced mesh in one draw, placed as <see cref="Instanced"/> and lit at their corners as <see cref="Backdrop"/>.</summary>
    InstancedFlat,
}

/// <summary>
/// A small lighting shader for the solid shapes: a sun from above and to the side, sky light that
/// brightens upward faces, a soft highlight and a light haze towards the sky colour with distance.
/// It comes in four forms (<see cref="LitForm"/>) with the same lighting.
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
        flat out vec4 fragColor;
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
        flat out vec4 fragColor;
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

    /// <summary>
    /// The backdrop form lights each corner for sun and sky, which is exact for flat faces (every
    /// corner of a face has the face's normal, so it needs no normalising per pixel either, and the
    /// face's colour is one value, not interpolated), and leaves each pixel only the highlight and
    /// the haze, both from one interpolated way to the eye.
    /// </summary>
    private const string BackdropVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 viewPosition;
        out vec3 fragToEye;
        flat out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, toLight), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            fragNormal = n;
            fragColor = vec4(colDiffuse.rgb * (0.42 + 0.22 * sky + 0.5 * sun), colDiffuse.a);
            fragToEye = viewPosition - vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The instanced flat form: the instanced placement and colour, lit at the corners as the backdrop form is.</summary>
    private const string InstancedFlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 toLight;
        uniform vec3 viewPosition;
        out vec3 fragToEye;
        flat out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 colour = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec3 position = vec3(model * vec4(vertexPosition, 1.0));
            vec3 a = model[0].xyz, b = model[1].xyz, c = model[2].xyz;
            mat3 cofactor = mat3(cross(b, c), cross(c, a), cross(a, b));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(a, cross(b, c)));
            float sun = max(dot(n, toLight), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            fragNormal = n;
            fragColor = vec4(colour.rgb * (0.42 + 0.22 * sky + 0.5 * sun), colour.a);
            fragToEye = viewPosition - position;
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    private const string BackdropFragment = """
        #version 330
        in vec3 fragToEye;
        flat in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 toLight;
        uniform vec3 hazeColor;
        uniform float hazeStart;
        uniform float hazePerUnit;
        out vec4 finalColor;
        void main()
        {
            float toEyeSquared = dot(fragToEye, fragToEye);
            float inverseDistance = inversesqrt(toEyeSquared);
            vec3 halfway = toLight + fragToEye * inverseDistance;
            float h = max(dot(fragNormal, halfway), 0.0) * inversesqrt(dot(halfway, halfway));
            float h2 = h * h;
            float h4 = h2 * h2;
            float h8 = h4 * h4;
            vec3 lit = fragColor.rgb + vec3(0.10) * (h4 * h8 * (h8 * h8));
            float haze = clamp((toEyeSquared * inverseDistance - hazeStart) * hazePerUnit, 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, haze * 0.55), fragColor.a);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 toLight;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeStart;
        uniform float hazePerUnit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toLight), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = fragColor.rgb * (0.42 + 0.22 * sky + 0.5 * sun);
            vec3 toEye = viewPosition - fragPosition;
            float toEyeSquared = dot(toEye, toEye);
            float inverseDistance = inversesqrt(toEyeSquared);
            vec3 halfway = toLight + toEye * inverseDistance;
            float h = max(dot(n, halfway), 0.0) * inversesqrt(dot(halfway, halfway));
            // The highlight is h to the 28th power, by squaring: h^4 h^8 h^16.
            float h2 = h * h;
            float h4 = h2 * h2;
            float h8 = h4 * h4;
            lit += vec3(0.10) * (h4 * h8 * (h8 * h8));
            float haze = clamp((toEyeSquared * inverseDistance - hazeStart) * hazePerUnit, 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, haze * 0.55), fragColor.a);
        }
        """;

    private readonly int viewLoc, hazeColorLoc, hazeStartLoc, hazePerUnitLoc;

    public unsafe LitShader(LitForm form)
    {
        Shader = form switch
        {
            LitForm.Instanced => Raylib.LoadShaderFromMemory(InstancedVertex, Fragment),
            LitForm.Backdrop => Raylib.LoadShaderFromMemory(BackdropVertex, BackdropFragment),
            LitForm.InstancedFlat => Raylib.LoadShaderFromMemory(InstancedFlatVertex, BackdropFragment),
            _ => Raylib.LoadShaderFromMemory(SingleVertex, Fragment),
        };
        // Raylib hands instance placements to the attribute found at the model-matrix location.
        if (form is LitForm.Instanced or LitForm.InstancedFlat && IsReady) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceLocation;
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeStartLoc = Raylib.GetShaderLocation(Shader, "hazeStart");
        hazePerUnitLoc = Raylib.GetShaderLocation(Shader, "hazePerUnit");
        // The sun shines along (-0.45, -1, 0.35); the shader takes the way back towards it.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "toLight"), -Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)), ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }
    /// <summary>False when the shader failed to build (Raylib then hands back its own default shader).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetView(Vector3 cameraPosition, SharkSpell.Engine.Color haze, float hazeStart, float hazeEnd)
    {
        Raylib.SetShaderValue(Shader, viewLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, new Vector3(haze.R, haze.G, haze.B) / 255f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeStartLoc, hazeStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, hazePerUnitLoc, 1 / MathF.Max(hazeEnd - hazeStart, 0.001f), ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
