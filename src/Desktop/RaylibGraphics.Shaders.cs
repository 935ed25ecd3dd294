using Raylib_cs;

namespace StatueSiege.Desktop;

public sealed partial class RaylibGraphics
{
    // Plain fills multiply the vertex colour by the white of the shape page, so a run of nothing else gives the
    // same picture without the texture: a software rasteriser then skips a filtered fetch for every pixel, and the
    // backdrop is most of the frame's pixels. Attribute names are the ones the default shader is bound by.
    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader plainShader;
    private bool plainLoaded;

    /// <summary>The shader for runs of plain fills; an id of 0 when it could not be built (the default shader then draws them).</summary>
    private Shader PlainShader()
    {
        if (plainLoaded) return plainShader;
        plainLoaded = true;
        var s = Raylib.LoadShaderFromMemory(PlainVertex, PlainFragment);
        // a shader that fails to build comes back as the default one
        if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) plainShader = s;
        return plainShader;
    }
}
