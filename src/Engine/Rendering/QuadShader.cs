using Raylib_cs;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The shader the window draws its quads with: texel times vertex colour, as the window library's own, less its
/// multiply by a diffuse colour that is always white, and with the colours interpolated straight across the screen.
/// Every quad is flat (w = 1), so the colours come out the same, and a software renderer no longer corrects them for
/// perspective at every pixel. The texture coordinates keep the perspective path: interpolated straight, they round
/// the other way in a few pixels of a picture.
/// </summary>
internal sealed class QuadShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        noperspective out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        noperspective in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private Shader shader;
    private bool tried, usable;

    /// <summary>Draws what follows with this shader (the library's own when it could not be built).</summary>
    public void Begin()
    {
        if (!tried)
        {
            tried = true;
            shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            usable = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
            if (!usable) CoreLog.Error("Quad shader could not be built; the window library's own draws the quads");
        }
        if (usable) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (usable) Raylib.EndShaderMode();
    }

    public void Unload()
    {
        if (usable) Raylib.UnloadShader(shader);
        tried = usable = false;
    }
}
