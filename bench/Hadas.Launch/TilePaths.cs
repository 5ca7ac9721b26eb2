/*
 * Opens a window, makes its test textures and two shaders, then prints which pairs of drawings
 * give the same pixels and, when frames are asked for, the mean milliseconds of each way of
 * drawing. Run fills the static textures and shaders that Findings, Scene and Timing draw with, so
 * it has to come first. A drawing goes into a render target between Begin and End, and Report then
 * reads two targets back and compares them. Raylib queues quads in a batch, so a change of
 * blending or scissor needs the batch flushed first, or quads already queued would be drawn under
 * the new state.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// How software OpenGL draws into a blue-green-red-alpha texture with no depth buffer, as the frame
/// texture is: what each way of drawing a window of pixels costs (the straight path against the
/// general one), and which drawings come out byte for byte alike. Each finding is a pair of
/// drawings compared; a place drawn again is drawn in a frame of its own, as the game draws it.
/// </summary>
static unsafe class TilePaths
{
    const int W = 1280, H = 720;
    const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlBgra = 0x80E1, GlUnsignedByte = 0x1401, GlMin = 0x2801, GlMag = 0x2800, GlNearest = 0x2600, GlLinear = 0x2601;
    /// <summary>
    /// These calls act on the OpenGL context that InitWindow makes current, so none of them may run
    /// before it. The library goes by its Linux name; where that cannot be loaded, the first call
    /// throws DllNotFoundException.
    /// </summary>
    [DllImport("libGL.so.1")] static extern void glGenTextures(int n, uint* t);
    [DllImport("libGL.so.1")] static extern void glBindTexture(int target, uint t);
    [DllImport("libGL.so.1")] static extern void glTexParameteri(int target, int name, int value);
    [DllImport("libGL.so.1")] static extern void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
    [DllImport("libGL.so.1")] static extern void glFinish();

    /// <summary>
    /// The attribute and uniform names in these shaders are the ones raylib looks up by itself when
    /// it loads a shader; under another name a value would not be filled in.
    /// </summary>
    const string Vertex = "#version 330\nin vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor; out vec2 fragTexCoord; out vec4 fragColor; uniform mat4 mvp;\nvoid main(){ fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp*vec4(vertexPosition,1.0);}";
    // the game's two: the library's own with a discard never taken (the general path), and a plain read
    const string Tinted = "#version 330\nin vec2 fragTexCoord; in vec4 fragColor; uniform sampler2D texture0; uniform vec4 colDiffuse; out vec4 finalColor;\nvoid main(){ vec4 c = texture(texture0, fragTexCoord)*colDiffuse*fragColor; if (c.a < 0.0) discard; finalColor = c; }";
    /// <summary>
    /// Neither the vertex colour nor colDiffuse is read here, so a tint passed to Draw has no
    /// effect under this shader. Tinted pieces have to go through the other one.
    /// </summary>
    const string Plain = "#version 330\nin vec2 fragTexCoord; uniform sampler2D texture0; out vec4 finalColor;\nvoid main(){ finalColor = texture(texture0, fragTexCoord); }";

    /// <summary>
    /// Handles that are valid only once Run has opened the window and filled them.
    /// </summary>
    static Shader tinted, plain;
    static Texture2D solid, cloud, cloudFiltered, small;
    /// <summary>
    /// The four channels are equal, so a premultiplied colour stays premultiplied when tinted:
    /// colour 100 under alpha 128 becomes about 78 under 100.
    /// </summary>
    static readonly Color Grey = new(200, 200, 200, 200);

    /// <summary>
    /// A place in target pixels, with X1 and Y1 just outside it: 384 to 640 is 256 pixels wide.
    /// </summary>
    readonly record struct Box(int X0, int Y0, int X1, int Y1);

    /// <summary>
    /// Returns 1 when no window opens, otherwise 0, whatever the comparisons find. With frames at 0
    /// only the comparisons run.
    /// </summary>
    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(W, H, "paths");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(0);
        tinted = Raylib.LoadShaderFromMemory(Vertex, Tinted);
        plain = Raylib.LoadShaderFromMemory(Vertex, Plain);
        var px = new byte[W * H * 4];
        fixed (byte* p = px)
        {
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    int k = (y * W + x) * 4;
                    (p[k], p[k + 1], p[k + 2], p[k + 3]) = ((byte)(x * 255 / W), (byte)(y * 255 / H), (byte)((x + y) & 255), 255);
                }
            // glTexImage2D has taken its copy of the pixels when it returns, so the same buffer
            // can be filled anew for the next texture. This one is opaque throughout, which makes
            // it fit to be copied without blending.
            solid = Tex(W, H, p, false);
            // every alpha and colour there is, in no order: each rounding step shows somewhere
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    int k = (y * W + x) * 4;
                    // A hash of the position, so the pixels look random yet are the same on each
                    // run. Its low byte becomes the alpha and the three higher bytes the colours,
                    // each multiplied by the alpha as the premultiplied blend mode expects: alpha
                    // 128 with colour 200 stores 128 * 200 / 255 = 100.
                    uint h = (uint)(x * 73856093 ^ y * 19349663);
                    h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
                    byte a = (byte)h;
                    (p[k], p[k + 1], p[k + 2], p[k + 3]) = ((byte)(a * ((h >> 8) & 255) / 255), (byte)(a * ((h >> 16) & 255) / 255), (byte)(a * (h >> 24) / 255), a);
                }
            cloud = Tex(W, H, p, false);
            cloudFiltered = Tex(W, H, p, true);
            // Takes the first 51 * 31 pixels of the buffer as rows of 51, so it is no cut-out of
            // the cloud: its second row starts at pixel 51 of the cloud's first.
            small = Tex(51, 31, p, true);
        }
        // Before the timing, because its first comparison needs a way of drawing that has not been
        // used yet, and Timing would use it.
        Findings();
        if (frames > 0) Timing(frames);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Uploads bytes in blue, green, red, alpha order; a null px only reserves the storage, with
    /// undefined contents. The filters must be set, since OpenGL's default minifying filter wants
    /// mipmaps and only level 0 exists here.
    /// </summary>
    static Texture2D Tex(int w, int h, byte* px, bool filtered)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(GlTexture2D, id);
        glTexImage2D(GlTexture2D, 0, GlRgba, w, h, 0, GlBgra, GlUnsignedByte, px);
        glTexParameteri(GlTexture2D, GlMin, filtered ? GlLinear : GlNearest);
        glTexParameteri(GlTexture2D, GlMag, filtered ? GlLinear : GlNearest);
        glBindTexture(GlTexture2D, 0);
        return new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// A framebuffer with a colour texture and no depth attachment. Its contents are undefined
    /// until something is drawn or cleared, and the caller unloads it.
    /// </summary>
    static RenderTexture2D Target()
    {
        uint frame = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(frame);
        var c = Tex(W, H, null, false);
        Rlgl.FramebufferAttach(frame, c.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(frame)) throw new InvalidOperationException("the target cannot be drawn into");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D { Id = frame, Texture = c };
    }

    // into the target top row first, blending as the game blends, as the frame texture is drawn
    static void Begin(RenderTexture2D t, bool clear = true)
    {
        Raylib.BeginTextureMode(t);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Puts y = 0 on the first row of the texture, the reverse of raylib's own projection. The
        // flip turns the winding of each quad round, so culling has to be off or the quads would
        // vanish. It also lets scissor boxes use the same rows as the drawings.
        Rlgl.Ortho(0, W, 0, H, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (clear) Raylib.ClearBackground(Color.Black);
    }

    // the end of a frame: what it drew is drawn before the next begins
    static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        // Waits until the drawing is really done; without it Timing would measure little more than
        // the handing over of commands.
        glFinish();
    }

    /// <summary>
    /// Turns blending off or on for what is drawn next. The flush comes first because blending
    /// applies to a whole batch as it is sent: Copy(false) right after a Draw sends that quad while
    /// blending is still off.
    /// </summary>
    static void Copy(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// No rotation and no origin offset; a negative source width mirrors the picture.
    /// </summary>
    static void Draw(Texture2D t, Rectangle src, Rectangle dest, Color c) => Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0, c);

    static void Timing(int frames)
    {
        var target = Target();
        Rectangle all = new(0, 0, W, H);
        // The small quad shows what Begin, End and one draw cost with hardly any pixels, a base to
        // read the others against. The filtered way is shifted by 0.3 and 0.2 pixels, so its
        // samples fall between texels and are really mixed.
        var ways = new (string Name, Action Draw)[]
        {
            ("one small quad", () => { Raylib.BeginShaderMode(plain); Draw(cloud, new(0, 0, 8, 8), new(0, 0, 8, 8), Color.White); }),
            ("copied, plain", () => { Raylib.BeginShaderMode(plain); Copy(true); Draw(solid, all, all, Color.White); Copy(false); }),
            ("copied, tinted shader", () => { Raylib.BeginShaderMode(tinted); Copy(true); Draw(solid, all, all, Color.White); Copy(false); }),
            ("blended, plain", () => { Raylib.BeginShaderMode(plain); Draw(cloud, all, all, Color.White); }),
            ("blended, plain, mirrored", () => { Raylib.BeginShaderMode(plain); Draw(cloud, new(0, 0, -W, H), all, Color.White); }),
            ("blended, plain, filtered at 0.8", () => { Raylib.BeginShaderMode(plain); Draw(cloudFiltered, all, new(0.3f, 0.2f, W, H), Color.White); }),
            ("blended, tinted shader", () => { Raylib.BeginShaderMode(tinted); Draw(cloud, all, all, Color.White); }),
            ("blended, library's shader, tinted", () => { Raylib.EndShaderMode(); Draw(cloud, all, all, Grey); }),
        };
        var sum = new double[ways.Length];
        var n = new int[ways.Length];
        const int Burst = 20;
        for (int f = 0; f < frames; f++)
        {
            // Eight ways of 20 frames make a round of 160, so 800 frames give each way 5 bursts
            // and 5 * 17 = 85 counted frames. Taking turns spreads a passing load on the machine
            // over the ways.
            int w = f / Burst % ways.Length;
            long start = Stopwatch.GetTimestamp();
            // Clearing is left out so that its cost is not counted; the pixels left from earlier
            // frames do not matter, as nothing reads this target back.
            Begin(target, clear: false);
            ways[w].Draw();
            End();
            // the first frames of each burst pay for the change: only the rest are counted
            if (f % Burst >= 3) { sum[w] += Stopwatch.GetElapsedTime(start).TotalMilliseconds; n[w]++; }
            // Presents the window and handles its events, after the time has been taken.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{W} x {H}, a window of pixels a frame, in bursts of {Burst} frames in turn:");
        // With fewer than 160 frames the later ways are never reached; the Math.Max then prints
        // 0.000 instead of dividing by zero.
        for (int w = 0; w < ways.Length; w++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ways[w].Name,-36} {sum[w] / Math.Max(1, n[w]):0.000} ms"));
        Raylib.UnloadRenderTexture(target);
    }

    // A frame of pieces: a sky copied, hills blended texel for pixel, some filtered, some tinted
    // (the general path for their tiles). Filtered pieces are read plain when filteredPlain.
    static void Scene(bool plainBlends, bool filteredPlain, Box? place = null)
    {
        if (place is { } p)
        {
            // Sends what was queued earlier before the scissor is on, so that it is not clipped to
            // the place.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(p.X0, p.Y0, p.X1 - p.X0, p.Y1 - p.Y0);
        }
        // The opaque sky is copied over the whole area the scissor lets through, so it replaces
        // what the target held instead of blending with it.
        Raylib.BeginShaderMode(plain);
        Copy(true);
        Draw(solid, new(0, 0, W, H), new(0, 0, W, H), Color.White);
        Copy(false);
        Raylib.BeginShaderMode(plainBlends ? plain : tinted);
        // Source and destination sizes match and positions are whole, so one texel lands on one
        // pixel. The first piece hangs over the left edge (x = -30) and the last over the right
        // (1081 + 223 = 1304).
        for (int i = 0; i < 12; i++)
            Draw(cloud, new(i * 37, i * 11, 190 + i * 3, 150), new(i * 101 - 30, 270 + i % 3 * 15, 190 + i * 3, 150), Color.White);
        Draw(cloud, new(0, 0, -60, 60), new(500, 380, 60, 60), Color.White);
        Raylib.BeginShaderMode(filteredPlain ? plain : tinted);
        // across the rows 272 and 448, and a little off the texels
        for (int i = 0; i < 5; i++) Draw(cloudFiltered, new(i * 40, 0, 50, 50), new(390.3f + i * 48, 262.5f, 45, 40), Color.White);
        for (int i = 0; i < 5; i++) Draw(cloudFiltered, new(i * 40, 0, 50, 50), new(390.3f + i * 48, 430.5f, 45, 40), Color.White);
        Draw(cloudFiltered, new(0, 0, 200, 200), new(760, 120.3f, 160, 160), Color.White);
        // tinted pictures in the tiles of those rows, between them and the tiles' edges
        Raylib.BeginShaderMode(tinted);
        // Covers rows 258.5 to 268.5, between 256 and 272; the next covers 452.5 to 462.5, between
        // 448 and 464. Each box in Findings therefore holds one of the two and leaves the other
        // out.
        Draw(cloudFiltered, new(0, 0, 30, 30), new(400.5f, 258.5f, 10, 10), Grey);
        Draw(cloudFiltered, new(0, 0, 30, 30), new(400.5f, 452.5f, 10, 10), Grey);
        Draw(cloud, new(0, 0, 128, 128), new(32, 560, 128, 128), Grey);
        // The queued pieces must be sent while the scissor still holds, or they would be drawn
        // outside the place.
        Rlgl.DrawRenderBatchActive();
        if (place is not null) Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The order of the steps matters: the first comparison needs an unused way of drawing, and the
    /// later ones reuse what a and b were left holding.
    /// </summary>
    static void Findings()
    {
        RenderTexture2D a = Target(), b = Target(), c = Target();
        // a way used for the first time: a filtered texture read plain, drawn once and then again
        Begin(a); Raylib.BeginShaderMode(plain); Draw(cloudFiltered, new(0, 0, W, H), new(0.3f, 0.3f, W * 0.9f, H * 0.9f), Color.White); End();
        Begin(b); Raylib.BeginShaderMode(plain); Draw(cloudFiltered, new(0, 0, W, H), new(0.3f, 0.3f, W * 0.9f, H * 0.9f), Color.White); End();
        Report("a way of drawing the first time against the second", a, b);
        // each way is used once more here, so that none of the drawings below is its first
        Begin(c);
        foreach (var shader in new[] { plain, tinted })
        {
            Raylib.BeginShaderMode(shader);
            Draw(small, new(0, 0, 51, 31), new(0.3f, 0.3f, 40, 24), Color.White);
            Copy(true);
            Draw(small, new(0, 0, 51, 31), new(0.3f, 0.3f, 40, 24), Color.White);
            Copy(false);
        }
        End();
        Begin(a); Scene(false, false); End();
        Begin(b); Scene(true, false); End();
        Report("unfiltered pieces, read plain against the general path", a, b);
        Begin(b); Scene(true, true); End();
        Report("filtered pieces too, read plain against the general path", a, b);
        // From here a is the reference, the whole frame drawn in one go, and must stay untouched
        // until the loop over the boxes ends.
        Begin(a); Scene(true, true); End();
        // The edges of both boxes are multiples of 64, counted from row 0 in the first (256 and
        // 448) and from row 720 in the second (720 - 272 = 448, 720 - 464 = 256).
        foreach (var (name, box) in new (string, Box)[]
        {
            ("whole tiles from the top-left corner", new(384, 256, 640, 448)),
            ("whole tiles from the bottom-left corner", new(384, H - 448, 640, H - 256)),
        })
            foreach (bool cleared in new[] { false, true })
            {
                // the frame before: the same but for a tinted picture inside the place
                Begin(b); Scene(true, true); Raylib.BeginShaderMode(tinted); Draw(cloud, new(0, 0, 40, 40), new(box.X0 + 50, box.Y0 + 50, 40, 40), Grey); End();
                // Keeps the frame just drawn, so only the place is drawn again. The targets come
                // out alike only if the tinted picture is wiped out and the pixels around the
                // place are unchanged.
                Begin(b, clear: false);
                if (cleared)
                {
                    Rlgl.EnableScissorTest();
                    // Clearing obeys the scissor, so only the place turns black before the sky
                    // covers it again.
                    Rlgl.Scissor(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
                    Raylib.ClearBackground(Color.Black);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableScissorTest();
                }
                Scene(true, true, box);
                End();
                Report($"filtered pieces read plain, a place of {name} drawn again{(cleared ? ", cleared first" : "")}, against the frame drawn whole", a, b);
            }
        // At whole positions and equal size each sample falls on a texel's centre, where linear
        // filtering has nothing to mix; what still differs comes from the two routes.
        Begin(a); Raylib.BeginShaderMode(plain); for (int i = 0; i < 8; i++) Draw(cloudFiltered, new(i * 30, 0, 128, 128), new(i * 140, 200, 128, 128), Color.White); End();
        Begin(b); Raylib.BeginShaderMode(tinted); for (int i = 0; i < 8; i++) Draw(cloud, new(i * 30, 0, 128, 128), new(i * 140, 200, 128, 128), Color.White); End();
        Report("filtered, texel for pixel on whole pixels, plain, against unfiltered on the general path", a, b);
        foreach (var t in new[] { a, b, c }) Raylib.UnloadRenderTexture(t);
    }

    /// <summary>
    /// Both targets must be W x H with four bytes a pixel, since the loop reads them as that many
    /// uints.
    /// </summary>
    static void Report(string what, RenderTexture2D a, RenderTexture2D b)
    {
        var ia = Raylib.LoadImageFromTexture(a.Texture);
        var ib = Raylib.LoadImageFromTexture(b.Texture);
        uint* pa = (uint*)ia.Data, pb = (uint*)ib.Data;
        int differ = 0, most = 0;
        for (int k = 0; k < W * H; k++)
            if (pa[k] != pb[k])
            {
                differ++;
                // Keeps the largest gap in a single channel: 0xFF102030 against 0xFF112030 is one
                // pixel differing by 1 step. The casts to int let a difference go below zero
                // instead of wrapping.
                for (int s = 0; s < 32; s += 8) most = Math.Max(most, Math.Abs((int)((pa[k] >> s) & 255) - (int)((pb[k] >> s) & 255)));
            }
        Raylib.UnloadImage(ia);
        Raylib.UnloadImage(ib);
        Console.WriteLine(differ == 0 ? $"{what}: alike" : $"{what}: {differ} pixels differ, by up to {most} steps");
    }
}
