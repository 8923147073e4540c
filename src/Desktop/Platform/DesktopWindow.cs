using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;
using SDL;
using Silk.NET.OpenGL;
using Tarnhollow.Desktop.Audio;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using static SDL.SDL3;

namespace Tarnhollow.Desktop.Platform;

/// <summary>
/// The game's window: an SDL window with an OpenGL 3.3 core context, events turned into the engine's input and
/// application events, the fixed-step loop, drawing with vsync, full screen on F11 and letterboxing outside the
/// supported aspect ratios.
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    public const string Title = "Tarnhollow";

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;
    private readonly GlRenderer renderer;
    private readonly HostLoop loop;
    private readonly Dictionary<SDL_JoystickID, Pad> pads = new();
    private SdlAudioOutput? audio;
    private bool minimized;
    private bool focused = true;
    private bool quitting;
    private bool drewOnce;
    private volatile bool quitAsked;

    private DesktopWindow(SDL_Window* window, SDL_GLContextState* context, GL gl, GameHost host)
    {
        this.window = window;
        this.context = context;
        this.gl = gl;
        renderer = new GlRenderer(gl);
        Host = host;
        loop = new HostLoop(host);
        Screen.fullScreen = false;
        SDL_StartTextInput(window);
        UpdateScreenSize();
    }

    public GameHost Host { get; }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int DrawCalls => renderer.DrawCalls;

    /// <summary>Bytes of the textures the renderer has a copy of (in main memory on a software renderer).</summary>
    public long TextureBytes => renderer.ResidentBytes;

    /// <summary>The textures the renderer has a copy of; see <see cref="GlRenderer.ResidentList"/>.</summary>
    public IReadOnlyList<(string Name, int Width, int Height, long Bytes, long Idle)> ResidentTextures() => renderer.ResidentList();

    /// <summary>Whether the player (or the frame limit) has asked to quit.</summary>
    public bool QuitRequested => quitting;

    /// <summary>
    /// Opens the window or returns null with one plain sentence saying why not (no display, no OpenGL 3.3).
    /// The host is made only once a window exists, so that the game's first frame sees the real screen size.
    /// </summary>
    public static DesktopWindow? Open(HostSettings settings, Func<GameHost> makeHost, out string failure)
    {
        // The system's fonts are searched while the window and the renderer come up.
        Fonts.SearchThaiInBackground();
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            failure = $"Tarnhollow could not open its window because no display is available ({SDL_GetError()}).";
            return null;
        }
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        }
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_Window* window = SDL_CreateWindow(Title, settings.Width, settings.Height, flags);
        if (window == null)
        {
            failure = $"Tarnhollow needs OpenGL 3.3, and this display could not give it a window for that ({SDL_GetError()}).";
            SDL_Quit();
            return null;
        }
        SDL_GLContextState* context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            failure = $"Tarnhollow needs OpenGL 3.3, which this computer's graphics driver does not offer ({SDL_GetError()}).";
            SDL_DestroyWindow(window);
            SDL_Quit();
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        if (!SDL_GL_SetSwapInterval(1))
        {
            Log.Info("Vsync is not available; frames are paced by the logic step instead.");
        }
        GL gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        SDL_SetWindowMinimumSize(window, 480, 270);
        failure = string.Empty;
        try
        {
            Log.Info($"Window: {SDL_GetCurrentVideoDriver()}, {gl.GetStringS(StringName.Renderer)}, OpenGL {gl.GetStringS(StringName.Version)}");
            SetScreenFrom(window);
            return new DesktopWindow(window, context, gl, makeHost());
        }
        catch
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw;
        }
    }

    /// <summary>Connects the speakers to a sound source; without a device the game runs silent.</summary>
    public void StartAudio(IAudioSource source) => audio ??= SdlAudioOutput.Open(source);

    /// <summary>Runs the game in real time until the player quits or the frame limit is reached.</summary>
    public void Run()
    {
        Stopwatch clock = Stopwatch.StartNew();
        double last = 0;
        while (!quitting)
        {
            PumpEvents();
            if (quitting)
            {
                break;
            }
            double now = clock.Elapsed.TotalSeconds;
            int frames = loop.Tick(now - last);
            last = now;
            if (loop.Finished)
            {
                // The last logic frame is drawn too, so that a screenshot taken at exit shows it.
                Present();
                RequestQuit();
                break;
            }
            if ((frames > 0 || !drewOnce) && !minimized)
            {
                Present();
            }
            else
            {
                // Nothing changed since the last picture; wait for the next logic frame instead of spinning.
                int ms = (int)(loop.IdleSeconds * 1000);
                Thread.Sleep(Math.Clamp(ms, 1, 8));
            }
        }
    }

    /// <summary>One step for scripted runs: events, exactly one logic frame, one picture.</summary>
    public void Step()
    {
        PumpEvents();
        if (quitting)
        {
            return;
        }
        RunLogicFrame();
        if (!minimized)
        {
            Present();
        }
    }

    /// <summary>
    /// <see cref="Step"/> with its cost: the logic frame's time and the bytes it allocated on this thread, and the whole
    /// step's time and bytes including building and drawing the picture.
    /// </summary>
    public StepCost StepMeasured()
    {
        PumpEvents();
        if (quitting)
        {
            return default;
        }
        long start = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long cpu = ThreadClock.Ticks();
        RunLogicFrame();
        long cpuEnd = ThreadClock.Ticks();
        long logicEnd = Stopwatch.GetTimestamp();
        long logicBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (!minimized)
        {
            Present();
        }
        return new StepCost(Stopwatch.GetElapsedTime(start, logicEnd).TotalMilliseconds, logicBytes,
            Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes, renderer.DrawCalls,
            ThreadClock.Available ? (cpuEnd - cpu) * 1000.0 / Stopwatch.Frequency : double.NaN);
    }

    /// <summary>Redraws the last built frame and writes it as a PNG.</summary>
    public void SaveScreenshot(string file)
    {
        int w = Screen.width;
        int h = Screen.height;
        renderer.Draw(Host.DrawList, w, h, Screen.GameViewport);
        byte[] pixels = renderer.ReadPixels(w, h);
        PngFile.Write(file, w, h, pixels, topRowFirst: false);
    }

    /// <summary>Asks the loop to end at its next turn; safe from any thread, such as a signal handler.</summary>
    public void AskToQuit() => quitAsked = true;

    /// <summary>Asks the loop to end, telling the game first.</summary>
    public void RequestQuit()
    {
        if (quitting)
        {
            return;
        }
        quitting = true;
        Host.Quit();
    }

    public void Dispose()
    {
        audio?.Dispose();
        foreach (Pad pad in pads.Values)
        {
            SDL_CloseGamepad(pad.Handle);
        }
        pads.Clear();
        renderer.Dispose();
        SDL_StopTextInput(window);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private void RunLogicFrame()
    {
        Host.RunFrame();
        if (Host.FrameLimitReached || Host.World.QuitRequested)
        {
            RequestQuit();
        }
    }

    private void Present()
    {
        renderer.Draw(Host.BuildDrawList(), Screen.width, Screen.height, Screen.GameViewport);
        SDL_GL_SwapWindow(window);
        drewOnce = true;
    }

    private void PumpEvents()
    {
        if (quitAsked)
        {
            RequestQuit();
        }
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(ref e);
        }
    }

    private void Handle(ref SDL_Event e)
    {
        InputState input = Host.World.Input;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                OnKey(e.key, input);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                string? text = Marshal.PtrToStringUTF8((IntPtr)e.text.text);
                if (!string.IsNullOrEmpty(text))
                {
                    input.QueueText(text);
                }
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.QueueMouseMove(ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                int button = MouseMap.Button(e.button.button);
                if (button >= 0)
                {
                    input.QueueMouseButton(button, e.button.down, ToPixels(e.button.x, e.button.y));
                }
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float wheel = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                input.QueueScroll(wheel);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateScreenSize();
                drewOnce = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                Screen.fullScreen = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                Screen.fullScreen = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                drewOnce = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                ChangeFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                ChangeFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                if (!minimized)
                {
                    minimized = true;
                    Host.World.SendPauseChanged(true);
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                if (minimized)
                {
                    minimized = false;
                    drewOnce = false;
                    Host.World.SendPauseChanged(false);
                }
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                OpenPad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                ClosePad(e.gdevice.which, input);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                Key padKey = PadMap.FromButton((SDL_GamepadButton)e.gbutton.button);
                if (padKey != Key.None)
                {
                    input.QueueKey(padKey, e.gbutton.down);
                }
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                OnPadAxis(e.gaxis, input);
                break;
        }
    }

    private void OnKey(in SDL_KeyboardEvent key, InputState input)
    {
        if (key.repeat)
        {
            return;
        }
        Key mapped = KeyMap.FromScancode(key.scancode);
        if (mapped == Key.F11 && key.down)
        {
            ToggleFullScreen();
        }
        if (mapped != Key.None)
        {
            input.QueueKey(mapped, key.down);
        }
    }

    /// <summary>Full screen on or off, as F11 does.</summary>
    public void ToggleFullScreen()
    {
        // The asked-for state is kept here: the window's own flag changes only once the desktop grants the request.
        bool full = !Screen.fullScreen;
        if (SDL_SetWindowFullscreen(window, full))
        {
            Screen.fullScreen = full;
            Log.Info(full ? "Full screen on." : "Full screen off.");
        }
        else
        {
            Log.Warning($"Full screen could not be {(full ? "entered" : "left")}: {SDL_GetError()}");
        }
    }

    /// <summary>Asks the desktop for another window size in points; the game hears of it through the usual resize event.</summary>
    public void Resize(int width, int height) => SDL_SetWindowSize(window, width, height);

    /// <summary>The window gained or lost the keyboard focus, as the desktop reports it.</summary>
    public void ChangeFocus(bool gained)
    {
        if (gained == focused)
        {
            return;
        }
        focused = gained;
        if (!gained)
        {
            // Keys released while another window has focus never reach us; let go of everything now.
            Host.World.Input.ReleaseAll();
        }
        Host.World.SendFocusChanged(gained);
    }

    private void OpenPad(SDL_JoystickID id)
    {
        if (pads.ContainsKey(id))
        {
            return;
        }
        SDL_Gamepad* handle = SDL_OpenGamepad(id);
        if (handle == null)
        {
            Log.Warning($"A gamepad was plugged in but could not be opened: {SDL_GetError()}");
            return;
        }
        pads[id] = new Pad(handle);
        Log.Info("Gamepad connected.");
    }

    private void ClosePad(SDL_JoystickID id, InputState input)
    {
        if (!pads.Remove(id, out Pad? pad))
        {
            return;
        }
        SDL_CloseGamepad(pad.Handle);
        if (pad.TriggerHeld)
        {
            input.QueueKey(PadMap.FromTrigger(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER), false);
        }
        input.SetPadAxes(System.Numerics.Vector2.Zero);
    }

    private void OnPadAxis(in SDL_GamepadAxisEvent e, InputState input)
    {
        if (!pads.TryGetValue(e.which, out Pad? pad))
        {
            return;
        }
        SDL_GamepadAxis axis = (SDL_GamepadAxis)e.axis;
        switch (axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                pad.X = e.value;
                input.SetPadAxes(PadMap.Stick(pad.X, pad.Y));
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                pad.Y = e.value;
                input.SetPadAxes(PadMap.Stick(pad.X, pad.Y));
                break;
            default:
                Key key = PadMap.FromTrigger(axis);
                if (key == Key.None)
                {
                    break;
                }
                bool held = PadMap.TriggerHeld(e.value, pad.TriggerHeld);
                if (held != pad.TriggerHeld)
                {
                    pad.TriggerHeld = held;
                    input.QueueKey(key, held);
                }
                break;
        }
    }

    private System.Numerics.Vector2 ToPixels(float x, float y) =>
        MouseMap.ToPixels(x, y, SDL_GetWindowPixelDensity(window), Screen.height);

    private void UpdateScreenSize() => SetScreenFrom(window);

    private static void SetScreenFrom(SDL_Window* window)
    {
        int w;
        int h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        float density = SDL_GetWindowPixelDensity(window);
        Screen.SetSize(w, h, density > 0 ? density : 1f);
    }

    private sealed class Pad
    {
        public Pad(SDL_Gamepad* handle)
        {
            Handle = handle;
        }

        public SDL_Gamepad* Handle { get; }

        public short X { get; set; }

        public short Y { get; set; }

        public bool TriggerHeld { get; set; }
    }
}

/// <summary>What one step of the window cost: logic alone, and the whole step with the picture.</summary>
/// <summary>
/// One measured step: the logic frame's wall time and bytes, the whole step's, its draw calls, and the processor time
/// the logic frame took on its thread (NaN where the system cannot tell).
/// </summary>
public readonly record struct StepCost(double LogicMs, long LogicBytes, double StepMs, long StepBytes, int DrawCalls, double LogicCpuMs = double.NaN);
