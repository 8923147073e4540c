using System;
using System.Collections.Generic;
using Silk.NET.OpenGL;
using Tarnhollow.Engine;
using Texture = Tarnhollow.Engine.Texture;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>
/// Replays a draw list with OpenGL 3.3 core: one streaming vertex and index buffer, textures uploaded on first use
/// and again when their version changes, one draw call per batch, each pass's view mapped orthographically onto the
/// game viewport, and stencil depth for nested masks. Everything is premultiplied alpha.
/// </summary>
public sealed unsafe class GlRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform vec4 uMap;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            gl_Position = vec4(aPosition * uMap.xy + uMap.zw, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main()
        {
            fragColor = texture(uTexture, vUv) * vColor;
        }
        """;

    private readonly GL gl;
    private readonly uint program;
    private readonly uint vao;
    private readonly uint vbo;
    private readonly uint ebo;
    private readonly int mapLocation;
    private readonly Dictionary<int, GpuTexture> textures = new();
    private nuint vertexCapacity;
    private nuint indexCapacity;

    public GlRenderer(GL gl)
    {
        this.gl = gl;
        program = Link(Compile(ShaderType.VertexShader, VertexSource), Compile(ShaderType.FragmentShader, FragmentSource));
        mapLocation = gl.GetUniformLocation(program, "uMap");
        gl.UseProgram(program);
        gl.Uniform1(gl.GetUniformLocation(program, "uTexture"), 0);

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
        gl.BindVertexArray(0);
    }

    /// <summary>Draw calls issued for the last frame, masks included; benchmarks read it.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Textures uploaded (or re-uploaded) during the last frame.</summary>
    public int Uploads { get; private set; }

    /// <summary>Draws a frame into the current framebuffer of the given pixel size.</summary>
    public void Draw(DrawList list, int width, int height, Rect viewport)
    {
        DrawCalls = 0;
        Uploads = 0;
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        gl.StencilMask(0xFF);
        Color bars = FrameColors.Letterbox;
        gl.ClearColor(bars.r, bars.g, bars.b, 1f);
        gl.ClearStencil(0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.StencilBufferBit);

        int vx = (int)viewport.x;
        int vy = (int)viewport.y;
        uint vw = (uint)Math.Max(1f, viewport.width);
        uint vh = (uint)Math.Max(1f, viewport.height);
        gl.Viewport(vx, vy, vw, vh);
        // Everything the game draws, clears included, stays inside its viewport and off the bars.
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(vx, vy, vw, vh);
        Color view = FrameColors.View;
        gl.ClearColor(view.r, view.g, view.b, view.a);
        gl.Clear(ClearBufferMask.ColorBufferBit);

        if (list.Batches.Count == 0)
        {
            return;
        }
        Upload(list);
        gl.UseProgram(program);
        gl.BindVertexArray(vao);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.Enable(EnableCap.Blend);
        gl.Enable(EnableCap.StencilTest);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);

        int pass = -1;
        IReadOnlyList<DrawBatch> batches = list.Batches;
        // An indexed loop: enumerating through the interface would allocate every frame.
        for (int b = 0; b < batches.Count; b++)
        {
            DrawBatch batch = batches[b];
            if (batch.Pass != pass)
            {
                pass = batch.Pass;
                BeginPass(list.Passes[pass]);
            }
            if (batch.IndexCount == 0)
            {
                continue;
            }
            gl.BindTexture(TextureTarget.Texture2D, TextureOf(batch.Texture));
            switch (batch.Kind)
            {
                case DrawBatchKind.PushMask:
                    // Only where the enclosing masks already let through, raise the depth by one.
                    MaskState(batch.MaskDepth - 1, StencilOp.Incr);
                    break;
                case DrawBatchKind.PopMask:
                    MaskState(batch.MaskDepth, StencilOp.Decr);
                    break;
                default:
                    gl.ColorMask(true, true, true, true);
                    gl.StencilFunc(StencilFunction.Equal, batch.MaskDepth, 0xFF);
                    gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
                    Blend(batch.Blend);
                    break;
            }
            gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, (void*)(batch.FirstIndex * sizeof(int)));
            DrawCalls++;
        }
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
        gl.DeleteBuffer(vbo);
        gl.DeleteBuffer(ebo);
        gl.DeleteVertexArray(vao);
        gl.DeleteProgram(program);
    }

    private void BeginPass(in DrawPass pass)
    {
        Rect v = pass.View;
        // Maps the view onto clip space -1..1; the viewport then places clip space on the game area.
        float sx = v.width != 0 ? 2f / v.width : 0f;
        float sy = v.height != 0 ? 2f / v.height : 0f;
        gl.Uniform4(mapLocation, sx, sy, -1f - v.x * sx, -1f - v.y * sy);
        if (pass.ClearColor is Color c)
        {
            gl.ColorMask(true, true, true, true);
            float a = Math.Clamp(c.a, 0f, 1f);
            gl.ClearColor(c.r * a, c.g * a, c.b * a, a);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    private void MaskState(int reference, StencilOp op)
    {
        gl.ColorMask(false, false, false, false);
        gl.StencilFunc(StencilFunction.Equal, Math.Max(0, reference), 0xFF);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, op);
    }

    private void Blend(BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Additive:
                gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
                break;
            case BlendMode.Multiply:
                gl.BlendFunc(BlendingFactor.DstColor, BlendingFactor.OneMinusSrcAlpha);
                break;
            default:
                gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                break;
        }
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
        gl.BindVertexArray(0);
    }

    private uint TextureOf(Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out GpuTexture found) && found.Version == texture.Version)
        {
            return found.Handle;
        }
        uint handle = found.Handle != 0 ? found.Handle : gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = texture.Pixels)
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, p);
        }
        int filter = (int)(texture.Smooth ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        textures[texture.Id] = new GpuTexture(handle, texture.Version);
        Uploads++;
        return handle;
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

    private readonly record struct GpuTexture(uint Handle, int Version);
}
