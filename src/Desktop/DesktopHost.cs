using System.Numerics;
using Nightbreak.Desktop.Interface;
using Nightbreak.Desktop.Rendering;
using Nightbreak.Engine.Automation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;
using Raylib_cs;

namespace Nightbreak.Desktop;

/// <summary>
/// Runs the game in a Raylib window: reads the mouse, keyboard and first gamepad, steps a frame, draws the world and
/// the interface into the frame target, plays the frame's sounds, and saves screenshots for scripts.
/// </summary>
internal sealed class DesktopHost : IAutomationHost, IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    private const int OpenAttempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(400);

    private readonly GameRuntime runtime;
    private readonly double? step;
    private readonly HashSet<Key> keys = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly PadMap pad = new();
    private readonly X11Clicks? clicks = X11Clicks.TryOpen();
    private readonly FrameTarget frame = new();
    private readonly TextureCache textures = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AudioPlayer audio = new();
    private readonly AdOverlay ads;
    private bool cursorLocked;
    private bool warming = true;
    // The window opens as a window with vsync; the saved game may ask otherwise.
    private bool fullscreen;
    private bool vsync = true;
    // The saved game's revision the display and the quality last followed; they are read again when it moves.
    private int displayRevision = -1;
    private int qualityRevision = -1;

    private DesktopHost(GameRuntime runtime, double? step)
    {
        this.runtime = runtime;
        this.step = step;
        var faults = new DrawFaults(runtime.Log);
        scene = new SceneRenderer(textures, faults);
        ui = new UiRenderer(textures, Path.Combine(AppContext.BaseDirectory, "Fonts"), faults);
        ads = new AdOverlay(Path.Combine(AppContext.BaseDirectory, "Fonts"));
    }

    /// <summary>Opens the window; null (with the reason on standard error) when there is no display to open it on.</summary>
    public static DesktopHost? Open(Func<GameRuntime> startGame, double? step)
    {
        string? problem = null;
        Task<GameRuntime>? starting = null;
        // A busy display can refuse a connection or a window for a moment: try a few times before giving up.
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            if (attempt > 1) Thread.Sleep(RetryPause * (attempt - 1));
            // The game starts without a window (it draws nothing yet): once a display with OpenGL answers,
            // it starts while the probe finishes and the window opens, which take about as long.
            problem = DisplayProbe.Problem(out var probe, () => starting ??= Begin(startGame));
            if (problem is not null)
            {
                if (DisplayProbe.IsLasting(problem)) break;
                continue;
            }
            // Where the display cannot be probed the game starts here.
            starting ??= Begin(startGame);
            using (probe)
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
                Raylib.InitWindow(StartWidth, StartHeight, "Nightbreak");
            }
            if (Raylib.IsWindowReady()) break;
            problem = "the window could not be opened";
        }
        if (problem is not null)
        {
            Console.Error.WriteLine($"Cannot open the game's window: {problem}. Run with --headless to play without one.");
            // A game started for a window that never came is put away, its saved game closed as on quitting.
            try
            {
                starting?.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine($"The game's start failed as well: {ex.Message}");
            }
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc belongs to the game (pause, back); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new DesktopHost(starting!.GetAwaiter().GetResult(), step);
    }

    private static Task<GameRuntime> Begin(Func<GameRuntime> startGame)
    {
        FirstFrameWarmer.Start();
        return Task.Run(startGame);
    }

    public GameRuntime Runtime => runtime;

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void Run()
    {
        while (!ShouldStop()) Frame(script: null);
    }

    /// <summary>Runs a script to its end; 0 when every check held, 1 at the first that failed.</summary>
    public int RunScript(AutomationScript script, IGameAutomation game, TextWriter output)
    {
        var runner = new ScriptRunner(script, runtime, this, game, output);
        return ScriptLoop.Run(runner, runtime, Frame, output,
            () => Raylib.WindowShouldClose() ? "The window was closed before the script ended." : null);
    }

    /// <summary>Saves the last drawn frame as a PNG.</summary>
    public string? Screenshot(string path) => frame.Save(path);

    private bool ShouldStop() => Raylib.WindowShouldClose() || runtime.Platform.QuitRequested;

    /// <summary>One frame: input, game, sound, drawing. Returns the frame time it ran with.</summary>
    private double Frame(ScriptRunner? script)
    {
        // The window's own keys answer a script's keys as they answer the keyboard.
        var f11 = Raylib.IsKeyPressed(KeyboardKey.F11) || script?.PressedKeys.Contains(Key.F11) == true;
        // Kept like the settings' choice, so the next start opens the same way.
        if (f11) runtime.Store.SetInt(PrefKeys.Fullscreen, fullscreen ? 0 : 1);
        if (runtime.Store.Revision != displayRevision)
        {
            displayRevision = runtime.Store.Revision;
            ApplyDisplay(f11 ? "F11: " : "Settings: ");
        }
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var input = runtime.Input;
        if (width > 0 && height > 0)
        {
            input.ScreenWidth = width;
            input.ScreenHeight = height;
        }

        keys.Clear();
        KeyMap.ReadHeld(keys);
        // The right button is a key to bind; the left is the pointer.
        if (Raylib.IsMouseButtonDown(MouseButton.Right) && !input.PointerBlocked) keys.Add(Key.MouseRight);
        keysPressed.Clear();
        KeyMap.ReadPressed(keysPressed);
        if (script is not null)
        {
            foreach (var key in script.HeldKeys) keys.Add(key);
        }
        input.Wheel = Raylib.GetMouseWheelMove();
        // The mouse is reported in window units, which differ from pixels on high-density screens.
        var pointer = Raylib.GetMousePosition();
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (screenWidth > 0 && screenHeight > 0) pointer *= new Vector2(width / (float)screenWidth, height / (float)screenHeight);
        // A click inside the focused window that came and went between two polls.
        var clicked = clicks?.LeftPressedSinceLastFrame() == true && Raylib.IsWindowFocused()
            && (cursorLocked || (pointer.X >= 0 && pointer.Y >= 0 && pointer.X < width && pointer.Y < height));
        var pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (script?.Pointer is { } driven)
        {
            // A script driving the pointer speaks in the game's pixels of this window.
            pointer = driven;
            pointerDown = script.PointerHeld;
            clicked = false;
        }
        input.BeginFrame(pointer, pointerDown, keys, keysPressed, clicked);
        var padNow = pad.Read();
        input.SetPad(script is null ? padNow : script.MergePad(padNow));
        // Ads take the pointer before the game sees it.
        ads.HandlePointer(runtime);

        var seconds = step ?? Raylib.GetFrameTime();
        runtime.Frame(seconds);
        if (runtime.Store.Revision != qualityRevision)
        {
            qualityRevision = runtime.Store.Revision;
            RenderSettings.Follow(runtime.Store);
        }
        ApplyCursorLock(input.CursorLocked && !input.PointerBlocked);
        audio.Update(runtime.Audio);
        Draw(width, height);
        return seconds;
    }

    private void Draw(int width, int height)
    {
        var world = runtime.World;
        int worldWidth = 0, worldHeight = 0;
        // A scene with no camera (the menus) draws no world: its sky is cleared under the interface.
        var began = scene.Prepare(world)
            ? frame.BeginWorld(width, height, out worldWidth, out worldHeight)
            : frame.BeginWithoutWorld(width, height, Sky(world));
        if (began)
        {
            if (worldWidth > 0) scene.Draw(world, worldWidth, worldHeight);
            frame.BeginInterface();
            ui.Draw(runtime.World, runtime.Immediate, width, height);
            ads.Draw(width, height);
            frame.EndAndPresent();
            if (warming) warming = scene.WarmUp();
        }
        else
        {
            // Minimised: keep the window's event loop turning.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        textures.EndFrame();
    }

    private static Raylib_cs.Color Sky(Engine.Scenes.World world)
    {
        var sky = world.Look.Sky;
        return new Raylib_cs.Color(sky.R8, sky.G8, sky.B8, (byte)255);
    }

    /// <summary>Full screen and vsync follow the saved game's keys, at the first frame and whenever the saved game changes.</summary>
    private void ApplyDisplay(string why)
    {
        var store = runtime.Store;
        var wantFull = PlayerSettings.Fullscreen(store);
        if (wantFull != fullscreen)
        {
            fullscreen = wantFull;
            Raylib.ToggleBorderlessWindowed();
            runtime.Log.Write(why + (wantFull ? "the window fills the screen." : "back to a window."));
        }
        var wantVsync = PlayerSettings.Vsync(store);
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            runtime.Log.Write(why + (wantVsync ? "vsync on." : "vsync off."));
        }
    }

    /// <summary>First-person play captures the cursor; menus and ads give it back.</summary>
    private void ApplyCursorLock(bool wanted)
    {
        if (wanted == cursorLocked) return;
        cursorLocked = wanted;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose()
    {
        runtime.Dispose();
        clicks?.Dispose();
        ads.Dispose();
        audio.Dispose();
        ui.Dispose();
        scene.Dispose();
        textures.Dispose();
        frame.Dispose();
        Raylib.CloseWindow();
    }
}
