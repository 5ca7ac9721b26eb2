using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// The two ways a frame is drawn where the textures are kept blue-green-red-alpha (<see cref="TexelOrder"/>).
/// Software OpenGL gives such targets a straight path of its own for a shader that only reads a
/// texture, several times cheaper than its general one; its straight path for a shader that also
/// multiplies by the colour drawn with comes out wrong, in some of the versions found on machines
/// (parts of pictures in false colours, the tint lost). So every frame is drawn with the library's
/// own shader but for one step that keeps it off that path (<see cref="Tinted"/>), and pictures
/// drawn untinted take the plain read (<see cref="Plain"/>).
/// Where the textures keep the usual order, neither is made and drawing is the library's own.
/// </summary>
internal static class SoftwareShaders
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // what the library's own shader does; the discard, never taken, keeps it on the general path
    const string TintedRead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.0) discard;
            finalColor = c;
        }
        """;

    const string PlainRead = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    static Shader general, copy;
    static bool made, plain;

    /// <summary>Whether the shaders are in use: textures are blue-green-red-alpha and both compiled.</summary>
    public static bool InUse => made && general.Id != 0 && copy.Id != 0;

    /// <summary>Called once a frame as it begins: its drawing goes by the general shader.</summary>
    public static void Begin()
    {
        if (!made)
        {
            // made with the window's OpenGL, the one that is current now
            made = true;
            if (!TexelOrder.Bgra) return;
            general = Raylib.LoadShaderFromMemory(Vertex, TintedRead);
            copy = Raylib.LoadShaderFromMemory(Vertex, PlainRead);
        }
        if (!InUse) return;
        Raylib.BeginShaderMode(general);
        plain = false;
    }

    /// <summary>What is drawn from here on is untinted, its texels read plain, until <see cref="Tinted"/>.</summary>
    public static void Plain()
    {
        if (!InUse || plain) return;
        Raylib.BeginShaderMode(copy);
        plain = true;
    }

    /// <summary>Back to the general shader, which tints.</summary>
    public static void Tinted()
    {
        if (!InUse || !plain) return;
        Raylib.BeginShaderMode(general);
        plain = false;
    }

    /// <summary>Lets the shaders go with the window they were made for: the next window makes its own.</summary>
    public static void Unload()
    {
        if (general.Id != 0) Raylib.UnloadShader(general);
        if (copy.Id != 0) Raylib.UnloadShader(copy);
        Forget();
    }

    /// <summary>A new window: whatever was made before went with the last one's OpenGL.</summary>
    public static void Forget() => (general, copy, made, plain) = (default, default, false, false);

    /// <summary>Called once a frame as it ends: the library's own shader again.</summary>
    public static void End()
    {
        if (!InUse) return;
        Raylib.EndShaderMode();
        plain = false;
    }
}
