using System;
using System.Collections.Generic;
using Silk.NET.OpenGL;
using Tarnhollow.Engine;
using Texture = Tarnhollow.Engine.Texture;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>
/// Replays a draw list with OpenGL 3.3 core: one streaming vertex and index buffer, textures uploaded on first use
/// and again when their version changes, each pass's view mapped orthographically onto the game viewport, and stencil
/// depth for nested masks. Neighbouring batches are drawn together (see <see cref="DrawRuns"/>): each vertex names
/// which of the run's bound textures it samples and how it blends, and dual-source blending gives every vertex its own
/// blend (normal, additive or multiply) in one fixed blend state. Everything is premultiplied alpha.
/// </summary>
public sealed unsafe class GlRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in int aTag;
        uniform vec4 uMap;
        out vec2 vUv;
        out vec4 vColor;
        flat out int vTag;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            vTag = aTag;
            gl_Position = vec4(aPosition * uMap.xy + uMap.zw, 0.0, 1.0);
        }
        """;

    // The fragment shader for runs of up to some number of textures. Slots are chosen by branching, as samplers cannot
    // be indexed by a varying here; an explicit level keeps sampling well defined inside the branches. A software
    // driver may run every branch for every pixel, so a run uses the smallest shader that holds its textures. The
    // second output is the share of what is already drawn that stays.
    private static string FragmentSource(int slots)
    {
        System.Text.StringBuilder s = new();
        s.Append("""
            #version 330 core
            in vec2 vUv;
            in vec4 vColor;
            flat in int vTag;
            layout(location = 0, index = 0) out vec4 fragColor;
            layout(location = 0, index = 1) out vec4 fragCover;

            """);
        for (int i = 0; i < slots; i++)
        {
            s.Append("uniform sampler2D uTexture").Append(i).Append(";\n");
        }
        s.Append("vec4 texel(int slot)\n{\n");
        s.Append("    if (slot == ").Append(DrawRuns.WhiteSlot).Append(") { return vec4(1.0); }\n");
        s.Append("    if (slot == ").Append(DrawRuns.ClearSlot).Append(") { return vec4(0.0); }\n");
        for (int i = 0; i < slots - 1; i++)
        {
            s.Append("    if (slot == ").Append(i).Append(") { return textureLod(uTexture").Append(i).Append(", vUv, 0.0); }\n");
        }
        s.Append("    return textureLod(uTexture").Append(slots - 1).Append(", vUv, 0.0);\n}\n");
        s.Append("""
            void main()
            {
                vec4 c = texel(vTag & 15) * vColor;
                int blend = vTag >> 4;
                if (blend == 1)
                {
                    // Additive: all of what is there stays.
                    fragColor = c;
                    fragCover = vec4(0.0);
                }
                else if (blend == 2)
                {
                    // Multiply: what is there is scaled by the colour where the source covers it.
                    fragColor = vec4(0.0);
                    fragCover = vec4(vec3(c.a) - c.rgb, 0.0);
                }
                else
                {
                    fragColor = c;
                    fragCover = vec4(c.a);
                }
            }

            """);
        return s.ToString();
    }

    /// <summary>Texture units the shader samples from in one draw call.</summary>
    public const int TextureUnits = 8;

    // Slot counts of the fragment shaders, as the run planner chooses them.
    private static readonly int[] ShaderSizes = { 1, 2, 4, TextureUnits };

    private readonly GL gl;
    private readonly Shader[] shaders;
    private Rect passView;
    private int passSerial;
    private readonly uint vao;
    private readonly uint vbo;
    private readonly uint ebo;
    private readonly uint tagBuffer;
    private readonly Dictionary<int, GpuTexture> textures = new();
    private long frame;
    private readonly DrawRuns runs = new() { MaxTextures = TextureUnits };
    private readonly uint[] bound = new uint[TextureUnits];
    private nuint vertexCapacity;
    private nuint indexCapacity;
    private nuint tagCapacity;

    // Rows of a page being uploaded pass through this buffer (half a megabyte: 64 rows of the widest page).
    private readonly byte[] uploadBand = new byte[64 * 2048 * 4];
    private readonly Texture.PixelRows uploadRows;
    private Texture? uploading;

    public GlRenderer(GL gl)
    {
        this.gl = gl;
        uploadRows = UploadRows;
        shaders = new Shader[ShaderSizes.Length];
        for (int k = 0; k < ShaderSizes.Length; k++)
        {
            int slots = ShaderSizes[k];
            uint program = Link(Compile(ShaderType.VertexShader, VertexSource), Compile(ShaderType.FragmentShader, FragmentSource(slots)));
            gl.UseProgram(program);
            for (int unit = 0; unit < slots; unit++)
            {
                gl.Uniform1(gl.GetUniformLocation(program, "uTexture" + unit), unit);
            }
            shaders[k] = new Shader(program, gl.GetUniformLocation(program, "uMap"), slots);
        }

        vao = gl.GenVertexArray();
        gl.BindVertexArray(vao);
        vbo = gl.GenBuffer();
        ebo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        uint stride = (uint)sizeof(DrawVertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        tagBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, tagBuffer);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribIPointer(3, 1, VertexAttribIType.UnsignedByte, 1, (void*)0);
        gl.BindVertexArray(0);
    }

    /// <summary>
    /// Textures one draw call may sample, 1 to <see cref="TextureUnits"/>; 1 draws every texture change apart, as a
    /// reference for the merged picture.
    /// </summary>
    public int TexturesPerCall
    {
        get => runs.MaxTextures;
        set => runs.MaxTextures = Math.Clamp(value, 1, TextureUnits);
    }

    /// <summary>Draw calls issued for the last frame, masks included; benchmarks read it.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Textures uploaded (or re-uploaded) during the last frame.</summary>
    public int Uploads { get; private set; }

    /// <summary>Textures uploaded since the renderer was made.</summary>
    public int TotalUploads { get; private set; }

    /// <summary>GPU copies of textures deleted so far, as gone or long undrawn.</summary>
    public int Deleted { get; private set; }

    /// <summary>Textures with a copy on the GPU.</summary>
    public int ResidentTextures => textures.Count;

    /// <summary>Bytes of the textures with a copy on the GPU.</summary>
    public long ResidentBytes { get; private set; }

    /// <summary>The textures with a copy on the GPU: name, size, bytes and frames since last drawn; for profiling.</summary>
    public IReadOnlyList<(string Name, int Width, int Height, long Bytes, long Idle)> ResidentList()
    {
        List<(string, int, int, long, long)> list = new(textures.Count);
        foreach (GpuTexture t in textures.Values)
        {
            string name = t.Owner.TryGetTarget(out Texture? owner) ? owner.Name : "(gone)";
            list.Add((name, owner?.Width ?? 0, owner?.Height ?? 0, t.Bytes, frame - t.LastDrawn));
        }
        return list;
    }

    /// <summary>
    /// Bytes of GPU copies above which the longest undrawn textures are deleted. A crowded battle on the training
    /// grounds draws about 80 MB of pages now and then (the menus' atlases give it only their small battle pages); the
    /// menus' and the loading screen's pages left behind by the battle go once they have been undrawn for
    /// <see cref="IdleFrames"/>. On a software renderer these copies sit in main memory.
    /// </summary>
    public long TextureBudgetBytes { get; set; } = 80L * 1024 * 1024;

    /// <summary>Frames a texture must have gone undrawn before its GPU copy may be deleted for the budget.</summary>
    public int IdleFrames { get; set; } = 600;

    private const int SweepFrames = 60;

    /// <summary>Draws a frame into the current framebuffer of the given pixel size.</summary>
    public void Draw(DrawList list, int width, int height, Rect viewport)
    {
        DrawCalls = 0;
        Uploads = 0;
        frame++;
        SweepTextures();
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        gl.StencilMask(0xFF);
        int vx = (int)viewport.x;
        int vy = (int)viewport.y;
        uint vw = (uint)Math.Max(1f, viewport.width);
        uint vh = (uint)Math.Max(1f, viewport.height);
        // A software driver fills every cleared pixel itself, so no pixel is cleared twice: the bars only where there
        // are bars, and the view only when the first pass drawn does not clear it anyway.
        bool bars = vx > 0 || vy > 0 || vw < width || vh < height;
        Color letterbox = FrameColors.Letterbox;
        gl.ClearColor(letterbox.r, letterbox.g, letterbox.b, 1f);
        gl.ClearStencil(0);
        gl.Clear(bars ? ClearBufferMask.ColorBufferBit | ClearBufferMask.StencilBufferBit : ClearBufferMask.StencilBufferBit);

        gl.Viewport(vx, vy, vw, vh);
        // Everything the game draws, clears included, stays inside its viewport and off the bars.
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(vx, vy, vw, vh);
        if (list.Batches.Count > 0)
        {
            runs.Build(list);
        }
        if (list.Batches.Count == 0 || runs.Runs.Count == 0 || list.Passes[runs.Runs[0].Pass].ClearColor is null)
        {
            Color view = FrameColors.View;
            gl.ClearColor(view.r, view.g, view.b, view.a);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        if (list.Batches.Count == 0)
        {
            return;
        }
        Upload(list);
        gl.BindVertexArray(vao);
        gl.Enable(EnableCap.Blend);
        // Every vertex says how it blends (see the fragment shader), so one blend state serves all.
        gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.OneMinusSrc1Color, BlendingFactor.One, BlendingFactor.OneMinusSrc1Alpha);
        gl.Enable(EnableCap.StencilTest);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        Array.Clear(bound);
        Shader? current = null;
        passSerial++;

        int pass = -1;
        IReadOnlyList<DrawRun> all = runs.Runs;
        IReadOnlyList<Texture> runTextures = runs.Textures;
        // Indexed loops: enumerating through the interface would allocate every frame.
        for (int r = 0; r < all.Count; r++)
        {
            DrawRun run = all[r];
            if (run.Pass != pass)
            {
                pass = run.Pass;
                BeginPass(list.Passes[pass]);
            }
            Shader shader = ShaderFor(run.TextureCount);
            if (shader != current)
            {
                current = shader;
                gl.UseProgram(shader.Program);
            }
            if (shader.Serial != passSerial)
            {
                SetMap(shader);
            }
            for (int unit = 0; unit < run.TextureCount; unit++)
            {
                uint handle = TextureOf(runTextures[run.FirstTexture + unit], unit);
                if (bound[unit] != handle)
                {
                    gl.ActiveTexture(TextureUnit.Texture0 + unit);
                    gl.BindTexture(TextureTarget.Texture2D, handle);
                    bound[unit] = handle;
                }
            }
            switch (run.Kind)
            {
                case DrawBatchKind.PushMask:
                    // Only where the enclosing masks already let through, raise the depth by one.
                    MaskState(run.MaskDepth - 1, StencilOp.Incr);
                    break;
                case DrawBatchKind.PopMask:
                    MaskState(run.MaskDepth, StencilOp.Decr);
                    break;
                default:
                    gl.ColorMask(true, true, true, true);
                    gl.StencilFunc(StencilFunction.Equal, run.MaskDepth, 0xFF);
                    gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
                    break;
            }
            gl.DrawElements(PrimitiveType.Triangles, (uint)run.IndexCount, DrawElementsType.UnsignedInt, (void*)(run.FirstIndex * sizeof(int)));
            DrawCalls++;
        }
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
    }

    /// <summary>Reads the framebuffer back as RGBA8 rows, bottom row first.</summary>
    public byte[] ReadPixels(int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = pixels)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        return pixels;
    }

    public void Dispose()
    {
        foreach (GpuTexture t in textures.Values)
        {
            gl.DeleteTexture(t.Handle);
        }
        textures.Clear();
        ResidentBytes = 0;
        gl.DeleteBuffer(vbo);
        gl.DeleteBuffer(ebo);
        gl.DeleteBuffer(tagBuffer);
        gl.DeleteVertexArray(vao);
        foreach (Shader shader in shaders)
        {
            gl.DeleteProgram(shader.Program);
        }
    }

    private void BeginPass(in DrawPass pass)
    {
        passView = pass.View;
        // Every shader takes the new view when it is next used.
        passSerial++;
        if (pass.ClearColor is Color c)
        {
            gl.ColorMask(true, true, true, true);
            float a = Math.Clamp(c.a, 0f, 1f);
            gl.ClearColor(c.r * a, c.g * a, c.b * a, a);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    private Shader ShaderFor(int textureCount)
    {
        int slots = DrawRuns.SlotsFor(textureCount);
        foreach (Shader shader in shaders)
        {
            if (shader.Slots == slots)
            {
                return shader;
            }
        }
        return shaders[^1];
    }

    // Maps the pass's view onto clip space -1..1; the viewport then places clip space on the game area.
    private void SetMap(Shader shader)
    {
        Rect v = passView;
        float sx = v.width != 0 ? 2f / v.width : 0f;
        float sy = v.height != 0 ? 2f / v.height : 0f;
        gl.Uniform4(shader.MapLocation, sx, sy, -1f - v.x * sx, -1f - v.y * sy);
        shader.Serial = passSerial;
    }

    private void MaskState(int reference, StencilOp op)
    {
        gl.ColorMask(false, false, false, false);
        gl.StencilFunc(StencilFunction.Equal, Math.Max(0, reference), 0xFF);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, op);
    }

    private void Upload(DrawList list)
    {
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        nuint vertexBytes = (nuint)(vertices.Length * sizeof(DrawVertex));
        nuint indexBytes = (nuint)(indices.Length * sizeof(int));
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        if (vertexBytes > vertexCapacity)
        {
            vertexCapacity = Math.Max(vertexBytes, vertexCapacity * 2);
            gl.BufferData(BufferTargetARB.ArrayBuffer, vertexCapacity, null, BufferUsageARB.StreamDraw);
        }
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        if (indexBytes > indexCapacity)
        {
            indexCapacity = Math.Max(indexBytes, indexCapacity * 2);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, indexCapacity, null, BufferUsageARB.StreamDraw);
        }
        fixed (DrawVertex* v = vertices)
        {
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, vertexBytes, v);
        }
        fixed (int* i = indices)
        {
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, 0, indexBytes, i);
        }
        ReadOnlySpan<byte> tags = runs.VertexTags;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, tagBuffer);
        if ((nuint)tags.Length > tagCapacity)
        {
            tagCapacity = Math.Max((nuint)tags.Length, tagCapacity * 2);
            gl.BufferData(BufferTargetARB.ArrayBuffer, tagCapacity, null, BufferUsageARB.StreamDraw);
        }
        fixed (byte* t = tags)
        {
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)tags.Length, t);
        }
        gl.BindVertexArray(0);
    }

    // The texture's GPU copy, uploaded first when it is new or changed; an upload leaves it bound to the given unit.
    private uint TextureOf(Texture texture, int unit)
    {
        if (textures.TryGetValue(texture.Id, out GpuTexture? found) && found.Version == texture.Version)
        {
            found.LastDrawn = frame;
            return found.Handle;
        }
        uint handle = found?.Handle ?? gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
        bound[unit] = handle;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        // Pixels not in memory are unpacked a band of rows at a time into one small buffer and uploaded band by band: a
        // buffer the size of a page would stay behind in a pool, or be left to collect.
        if (texture.HasPixelsInMemory || !texture.CanReleasePixels)
        {
            fixed (byte* p = texture.ReadPixels())
            {
                gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba,
                    PixelType.UnsignedByte, p);
            }
        }
        else
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
            uploading = texture;
            texture.ReadRows(uploadBand, uploadRows);
            uploading = null;
        }
        // The driver has its copy now; pixels that can be unpacked again need not stay in memory twice. Those of a
        // single pixel stay: the run planner looks at them every frame.
        if (texture.ByteSize > 4)
        {
            texture.ReleasePixels();
        }
        int filter = (int)(texture.Smooth ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        long bytes = (long)texture.Width * texture.Height * 4;
        ResidentBytes += bytes - (found?.Bytes ?? 0);
        textures[texture.Id] = new GpuTexture(handle, texture.Version, new WeakReference<Texture>(texture), bytes) { LastDrawn = frame };
        Uploads++;
        TotalUploads++;
        return handle;
    }

    // One band of the texture being uploaded, into the bound texture. A damaged page comes as the whole texture at once.
    private void UploadRows(int firstRow, int rows, ReadOnlySpan<byte> pixels)
    {
        int width = uploading!.Width;
        fixed (byte* p = pixels)
        {
            gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, firstRow, (uint)width, (uint)rows, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
    }

    private uint Compile(ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int ok);
        if (ok == 0)
        {
            string info = gl.GetShaderInfoLog(shader);
            gl.DeleteShader(shader);
            throw new InvalidOperationException($"the {type} did not compile: {info}");
        }
        return shader;
    }

    private uint Link(uint vertex, uint fragment)
    {
        uint p = gl.CreateProgram();
        gl.AttachShader(p, vertex);
        gl.AttachShader(p, fragment);
        gl.LinkProgram(p);
        gl.GetProgram(p, ProgramPropertyARB.LinkStatus, out int ok);
        gl.DetachShader(p, vertex);
        gl.DetachShader(p, fragment);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        if (ok == 0)
        {
            string info = gl.GetProgramInfoLog(p);
            gl.DeleteProgram(p);
            throw new InvalidOperationException($"the shaders did not link: {info}");
        }
        return p;
    }

    // Every so often the GPU copies of textures that are gone (their bundle unloaded) are deleted, and, while the copies
    // take more than the budget, those undrawn the longest (and at least IdleFrames) too; a texture drawn again is
    // uploaded again. Textures drawn now and then, such as skill effects, stay as long as the budget allows.
    private void SweepTextures()
    {
        if (frame % SweepFrames != 0)
        {
            return;
        }
        foreach ((int id, GpuTexture t) in textures)
        {
            if (!t.Owner.TryGetTarget(out _))
            {
                Delete(id, t);
            }
        }
        while (ResidentBytes > TextureBudgetBytes)
        {
            int oldestId = 0;
            GpuTexture? oldest = null;
            foreach ((int id, GpuTexture t) in textures)
            {
                if (frame - t.LastDrawn > IdleFrames && (oldest is null || t.LastDrawn < oldest.LastDrawn))
                {
                    oldestId = id;
                    oldest = t;
                }
            }
            if (oldest is null)
            {
                break;
            }
            Delete(oldestId, oldest);
        }
    }

    private void Delete(int id, GpuTexture t)
    {
        gl.DeleteTexture(t.Handle);
        textures.Remove(id);
        ResidentBytes -= t.Bytes;
        Deleted++;
    }

    private sealed class GpuTexture(uint handle, int version, WeakReference<Texture> owner, long bytes)
    {
        public uint Handle { get; } = handle;

        public long Bytes { get; } = bytes;

        public int Version { get; } = version;

        public WeakReference<Texture> Owner { get; } = owner;

        public long LastDrawn { get; set; }
    }

    private sealed class Shader(uint program, int mapLocation, int slots)
    {
        public uint Program { get; } = program;

        public int MapLocation { get; } = mapLocation;

        public int Slots { get; } = slots;

        /// <summary>The pass serial whose view the shader's map holds.</summary>
        public int Serial { get; set; } = -1;
    }
}
