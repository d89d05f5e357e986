using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Two small shaders for Raylib's 2D batch that leave out what Raylib's default one does for every
/// pixel but these draws never need: <see cref="TextureCopy"/> hands on the texture's pixel (for
/// drawing a texture untinted, where the default shader multiplies it by white twice) and
/// <see cref="VertexColour"/> hands on the corners' blended colour (for shapes without a texture,
/// where the default shader reads its one white pixel). Both draw exactly what the default one
/// would; a software rasteriser is spared a texture read or two multiplications per pixel.
/// </summary>
internal sealed class PlainShaders : IDisposable
{
    private const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private const string ColourVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string ColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // Where a shader cannot be built, Raylib hands back its default one, which draws the same.
    public PlainShaders()
    {
        TextureCopy = Raylib.LoadShaderFromMemory(CopyVertex, CopyFragment);
        VertexColour = Raylib.LoadShaderFromMemory(ColourVertex, ColourFragment);
    }

    /// <summary>Draws a texture's pixels as they are (the tint is left out: draw with white).</summary>
    public Shader TextureCopy { get; }

    /// <summary>Draws shapes in their corners' colours (any texture is left out).</summary>
    public Shader VertexColour { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(TextureCopy);
        Raylib.UnloadShader(VertexColour);
    }
}
