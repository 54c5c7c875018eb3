using Pello.Desktop.Gpu;
using Pello.Desktop.Rendering;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Raylib_cs;
using Silk.NET.OpenGL;
using PixelFormat = Silk.NET.OpenGL.PixelFormat;

namespace Pello.Desktop;

/// <summary>
/// The native window. It keeps no time of its own: whoever opens it says when to read input, draw and show, so the
/// game and the tools drive it alike. A process has one at a time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float ShareOfMonitor = 0.9f;
    private const float SmallestScale = 0.25f;
    private const string IconPath = "interface/pictures/app-icon.svg";
    private const float IconSide = 128;

    // The library makes its few objects as its window opens, before the game makes any, so they have the first names.
    private const uint LibraryNames = 16;

    private readonly GL gl;
    private readonly FrameRenderer renderer;
    private readonly WindowInput input = new();
    private FrameBuffer? capture;

    private GameWindow()
    {
        gl = OpenGlLoader.Load();
        DropLibraryDrawing(gl);
        renderer = new FrameRenderer(gl);
    }

    public static PixelSize PreferredSize => new(540, 960);

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    private static Letterbox Letterbox => new(new PixelSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <param name="hidden">For tools that only want <see cref="Capture"/>.</param>
    /// <exception cref="StartupException">There is no display, or it cannot do OpenGL 3.3.</exception>
    public static GameWindow Open(string title, bool hidden = false)
    {
        X11.RequireDisplay();
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);

        // Without "always run" the library would block while minimised, before the game could be told of the pause.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(PreferredSize.Width, PreferredSize.Height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException("The window could not be opened: the game needs OpenGL 3.3.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        FitMonitor();
        if (!hidden)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        return new GameWindow();
    }

    /// <summary>Lets the present run's cameras take snapshots. Call it once for each run.</summary>
    public void Attach() => Seams.Provide<IPhotographer>(renderer);

    /// <summary>Gives the window the application's icon, from the present run's content.</summary>
    public unsafe void ShowIcon()
    {
        var sprite = Content.Load<Sprite>(IconPath);
        var pixels = sprite.Rasterize(IconSide / sprite.Size.X);
        fixed (byte* data = pixels.Data)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Makes <see cref="Draw"/> wait for the display's next refresh, so that no picture tears.</summary>
    public void SyncToDisplay() => Raylib.SetWindowState(ConfigFlags.VSyncHint);

    /// <summary>Takes the window's events, and hands the mouse and the keys to the game's next frame.</summary>
    public void ReadInput() => input.Forward(Letterbox);

    /// <summary>Draws the run as it stands, and shows it.</summary>
    public void Draw()
    {
        var window = new PixelSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GpuInUse.CountWindow(window);
        var box = new Letterbox(window);
        renderer.Draw(new Output(null, box.Left, box.Bottom, box.Picture));
        Handover.Now(gl);
        Raylib.SwapScreenBuffer();
        Handover.Done(gl);
        NativeHeap.GiveBackWhenShrunk();
    }

    /// <summary>Draws the run as it stands into pixels, at any size, leaving the window as it is.</summary>
    public Pixels Capture(PixelSize size)
    {
        var buffer = FrameBuffer.Fit(gl, ref capture, size, FrameBuffer.ForColor);
        renderer.Draw(new Output(buffer, 0, 0, size));
        buffer.Bind();
        var stride = size.Width * sizeof(uint);
        var upsideDown = new byte[stride * size.Height];
        gl.ReadPixels<byte>(
            0, 0, (uint)size.Width, (uint)size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, upsideDown);
        gl.Finish();
        Handover.Done(gl);
        var rows = new byte[upsideDown.Length];
        for (var row = 0; row < size.Height; row++)
        {
            upsideDown.AsSpan(row * stride, stride).CopyTo(rows.AsSpan((size.Height - 1 - row) * stride));
        }

        return new Pixels(size.Width, size.Height, rows);
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>
    /// The library makes a batch of buffers and a shader for drawing of its own, which the game never asks of it:
    /// the driver would hold a few megabytes for them for the whole run. Their storage is let go; the buffers keep
    /// their names, and the library deletes them with the rest when the window closes.
    /// </summary>
    private static unsafe void DropLibraryDrawing(GL gl)
    {
        for (var name = 1u; name < LibraryNames; name++)
        {
            if (gl.IsBuffer(name))
            {
                gl.BindBuffer(BufferTargetARB.ArrayBuffer, name);
                gl.BufferData(BufferTargetARB.ArrayBuffer, 0, null, BufferUsageARB.DynamicDraw);
            }

            if (gl.IsProgram(name))
            {
                gl.DeleteProgram(name);
            }
        }

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, 0);
    }

    private static void FitMonitor()
    {
        var index = Raylib.GetCurrentMonitor();
        var monitor = new Vector2(Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
        var fits = monitor.Y == 0 || monitor.Y >= PreferredSize.Height;
        var size = fits ? PreferredSize : PreferredSize.Scaled(monitor.Y * ShareOfMonitor / PreferredSize.Height);
        var smallest = PreferredSize.Scaled(SmallestScale);
        var corner = Raylib.GetMonitorPosition(index) + Vector2.Max(monitor - size.ToVector(), Vector2.Zero) / 2;
        Raylib.SetWindowMinSize(smallest.Width, smallest.Height);
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
