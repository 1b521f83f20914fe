using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The desktop window: runs the engine loop once a frame with the real frame time, feeds it mouse, keys
/// and typed text, and draws the frame's draw list scaled and letterboxed from the 1920x1080 reference
/// canvas (one world unit is one reference pixel). Minimizing pauses the application, restoring resumes
/// it, closing the window quits it. Escape does not close the window (it is a back key).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private DrawListRenderer? _renderer;
    private bool _closeRequested;
    private bool _minimized;
    private bool _firstFrame = true;
    private bool _cleared;
    private string? _screenshotPath;
    private Action? _quitHandler;
    private long _workTicks;
    private long _allocatedBytes;
    private long _workMaxTicks;
    private int _workFrames;
    private readonly Stopwatch _wall = new();

    /// <summary>Resets every engine static, as a fresh program start.</summary>
    public WindowHost(WindowHostOptions? options = null)
    {
        Options = options ?? new WindowHostOptions();
        EngineLoop.ResetAll();
        WallClock.Current = new SystemWallClock();
        Loop = new EngineLoop();
        Loop.Draw = DrawFrame;
        EngineLoop.ResetHooks += HookQuit;
        HookQuit();
    }

    public WindowHostOptions Options { get; }
    public EngineLoop Loop { get; }
    /// <summary>The list drawn each frame; cleared and filled by <see cref="BuildDrawList"/>.</summary>
    public DrawList DrawList { get; } = new();
    /// <summary>Fills the frame's draw list (the UI renderer walking the scene tree; tests add raw commands).</summary>
    public Action<DrawList>? BuildDrawList { get; set; }
    public FontAtlas? Fonts { get; private set; }
    public TextureCache? Textures { get; private set; }
    public RaylibAudioBackend? Audio { get; private set; }
    public RaylibTextMeasurer? Measurer { get; private set; }
    /// <summary>Pictures of the texts that stay the same (null when the options turn them off).</summary>
    public TextPictureCache? TextPictures { get; private set; }
    public bool IsOpen { get; private set; }
    /// <summary>Where the canvas sits in the window this frame.</summary>
    public Viewport Viewport { get; private set; } = Viewport.Fit(1280, 720);
    public int FrameCount { get; private set; }
    /// <summary>Texts shown from their pictures in the last frame drawn.</summary>
    public int PicturedTexts => _renderer?.LastPictured ?? 0;
    /// <summary>Mean time of a frame's own work (input, engine frame, drawing), without the wait for the frame cap.</summary>
    public double AverageWorkMilliseconds => _workFrames == 0 ? 0 : _workTicks * 1000.0 / Stopwatch.Frequency / _workFrames;
    /// <summary>Mean managed bytes allocated by a frame (0 in the steady state of a still scene).</summary>
    public double AverageAllocatedBytes => _workFrames == 0 ? 0 : _allocatedBytes / (double)_workFrames;
    public double MaxWorkMilliseconds => _workMaxTicks * 1000.0 / Stopwatch.Frequency;
    /// <summary>Frames per second since <see cref="ResetStats"/> (or the first frame).</summary>
    public double AverageFps => _wall.Elapsed.TotalSeconds <= 0 ? 0 : _workFrames / _wall.Elapsed.TotalSeconds;
    public double LastScreenshotMilliseconds { get; private set; }
    /// <summary>Whether the last screenshot was written.</summary>
    public bool? LastScreenshotSaved { get; private set; }
    /// <summary>Raised when a screenshot has been written (path, success).</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>Opens the window and loads fonts and sound. Needs a display: without one raylib ends the process.</summary>
    public void Open()
    {
        if (IsOpen) return;
        var flags = ConfigFlags.VSyncHint;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Options.TargetFps);
        Raylib.SetWindowMinSize(320, 180);
        IsOpen = true;

        var root = Resources.AssetRoot;
        var fontDir = Options.FontDirectory ?? Path.Combine(root, "fonts");
        var locDir = Options.LocalizationDirectory ?? Path.Combine(root, "Localization");
        Fonts = new FontAtlas(fontDir, FontAtlas.CodepointsOfFolder(locDir));
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "font atlas: {0} glyphs ({1} CJK), {2}x{3}, loaded in {4:0} ms",
            Fonts.GlyphCount, Fonts.CjkGlyphCount, Fonts.AtlasWidth, Fonts.AtlasHeight, Fonts.LoadMilliseconds));
        Measurer = new RaylibTextMeasurer(Fonts);
        TextMetrics.Measurer = Measurer;
        if (Options.TextPictures) TextPictures = new TextPictureCache();
        Textures = new TextureCache(TextPictures);
        Sprite.AlphaSampler = Textures.FileAlphaAt;
        _renderer = new DrawListRenderer(Fonts, Textures, TextPictures);
        if (Options.Audio)
        {
            Audio = new RaylibAudioBackend();
            if (Audio.Available) AudioPlayer.Backend = Audio;
        }
        Viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Runs frames until the window closes or the program quits (or <paramref name="maxFrames"/> frames, when above 0).</summary>
    public void Run(int maxFrames = 0)
    {
        if (!IsOpen) Open();
        int n = 0;
        while (RunFrame())
        {
            if (maxFrames > 0 && ++n >= maxFrames) break;
        }
    }

    /// <summary>One frame. False once the window should close.</summary>
    public bool RunFrame()
    {
        if (!IsOpen) return false;
        if (Raylib.WindowShouldClose()) { Application.Quit(); _closeRequested = true; }
        if (_closeRequested) return false;

        long t0 = Stopwatch.GetTimestamp();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        if (!_wall.IsRunning) _wall.Start();
        float dt = _firstFrame ? 1f / 60f : Raylib.GetFrameTime();
        _firstFrame = false;

        Fonts?.BeginFrame();
        Viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        RaylibInput.Poll(Loop.InputFeed, Viewport);

        bool min = Raylib.IsWindowMinimized();
        if (min != _minimized)
        {
            _minimized = min;
            Application.Pause(min);
        }
        if (Audio is { Available: true } && !ReferenceEquals(AudioPlayer.Backend, Audio)) AudioPlayer.Backend = Audio;

        Raylib.BeginDrawing();
        _cleared = false;
        Loop.Frame(dt);
        // The renderer clears the window itself (after its text pictures); a frame it did not draw is black.
        if (!_cleared) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        AudioPlayer.Update();
        long work = Stopwatch.GetTimestamp() - t0;
        _allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        _workTicks += work;
        if (work > _workMaxTicks) _workMaxTicks = work;
        _workFrames++;
        FrameCount++;
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            WriteScreenshot(path);
        }
        Raylib.EndDrawing();
        return !_closeRequested;
    }

    /// <summary>Starts the frame statistics afresh (after loading, say).</summary>
    public void ResetStats()
    {
        _workTicks = _workMaxTicks = 0;
        _allocatedBytes = 0;
        _workFrames = 0;
        _wall.Restart();
    }

    /// <summary>
    /// Writes the window's picture as a PNG at a full path (folders are made) once the current frame is drawn
    /// (or the next one, when called between frames).
    /// </summary>
    public void SaveScreenshot(string fullPath)
    {
        if (string.IsNullOrWhiteSpace(fullPath)) throw new ArgumentException("a file path is needed", nameof(fullPath));
        _screenshotPath = Path.GetFullPath(fullPath);
    }

    /// <summary>Asks the window to close after this frame (as the close button does, without the quit broadcast).</summary>
    public void RequestClose() => _closeRequested = true;

    private void WriteScreenshot(string path)
    {
        var sw = Stopwatch.StartNew();
        bool ok = false;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot not written: " + e.Message);
        }
        if (!ok) Log.Error("screenshot not written: " + path);
        LastScreenshotSaved = ok;
        LastScreenshotMilliseconds = sw.Elapsed.TotalMilliseconds;
        ScreenshotSaved?.Invoke(path, ok);
    }

    private void DrawFrame()
    {
        DrawList.Clear();
        BuildDrawList?.Invoke(DrawList);
        if (_renderer is null) return;
        _cleared = true;
        _renderer.Render(DrawList.Items, Viewport);
    }

    private void HookQuit()
    {
        if (_quitHandler is not null) Application.QuitRequested -= _quitHandler;
        _quitHandler = () => _closeRequested = true;
        Application.QuitRequested += _quitHandler;
    }

    public void Dispose()
    {
        EngineLoop.ResetHooks -= HookQuit;
        if (_quitHandler is not null) Application.QuitRequested -= _quitHandler;
        if (!IsOpen) return;
        if (ReferenceEquals(AudioPlayer.Backend, Audio)) AudioPlayer.Backend = new NoOpAudioBackend();
        Audio?.Dispose();
        Sprite.AlphaSampler = null;
        if (ReferenceEquals(TextMetrics.Measurer, Measurer)) TextMetrics.Measurer = new EstimatedTextMeasurer();
        TextPictures?.Dispose();
        Textures?.Dispose();
        Fonts?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
