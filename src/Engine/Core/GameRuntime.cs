using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Engine.Core;

/// <summary>
/// Drives frames of the game. One frame, in this order:
/// <list type="number">
/// <item>frame times advance (scaled by the global time scale);</item>
/// <item>actions posted to the main-thread queue run;</item>
/// <item>pointer events reach the buttons (clicks run their bindings);</item>
/// <item>first-frame hooks of components that became live;</item>
/// <item>physics steps at the fixed 0.02 s of scaled time (at most 8 per frame): the components' step
/// hooks, then the simulation, then its new contacts and trigger entries;</item>
/// <item>every-frame hooks;</item>
/// <item>named delayed calls that fell due;</item>
/// <item>timed sequences whose wait ended;</item>
/// <item>the immediate-mode interface pass;</item>
/// <item>end of frame: due destroys, the saved game is flushed, a requested scene load takes effect.</item>
/// </list>
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>The longest frame the runtime runs; a longer one (a stall) is cut to this.</summary>
    public const double LongestFrame = 0.25;

    /// <summary>Seconds a notice about the saved game stays on screen.</summary>
    public const double NoticeSeconds = 6;

    public const string LogFileName = "nightbreak.log";
    private int noticeShown;
    private double noticeUntil = double.NegativeInfinity;
    private static GameRuntime? current;
    private double physicsBacklog;
    private int pendingLoad = -1;

    public GameRuntime(SceneCatalog catalog, RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (catalog.Count == 0) throw new ArgumentException("The scene list is empty.", nameof(catalog));
        current = this;
        Catalog = catalog;
        Options = options;

        RunStatics.ResetAll();
        GameRandom.Seed(options.Seed);

        Log = new DebugLog { EchoToStandardError = options.EchoLog };
        if (options.DataFolder is not null)
        {
            // The folder's lock comes first: only its holder may replace the shared log.
            Store = PreferenceStore.Open(options.DataFolder, Log);
            Log.OpenFile(Path.Combine(options.DataFolder, Store.OwnsFolder ? LogFileName : $"nightbreak.{Environment.ProcessId}.log"));
        }
        else Store = PreferenceStore.InMemory(Log);
        Platform = new PlatformServices(options.Platform, Log, options.UrlOpener);
        Input = new InputState { ScreenWidth = options.ScreenWidth, ScreenHeight = options.ScreenHeight, Bindings = Bindings.Load(Store, Log) };
        // A pad coming or going is only noted: nothing pauses and nothing held stays down.
        Input.PadChanged += (connected, name) => Log.Write(connected ? $"A gamepad is connected: {Automation.AutomationScript.Printable(name)}." : "The gamepad was disconnected.");
        World = new World(this);
        Calls = new DelayedCalls(this);
        Sequences = new SequenceRunner(this);
        MainThread = new MainThreadQueue(this);
        Navigation = new Navigation.NavigationGrids(Physics);
    }

    /// <summary>The latest run still going. Only the static helpers of game code reach it; the platform's own parts use the run they live in.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game is running.");

    public static GameRuntime? CurrentOrNull => current;

    public SceneCatalog Catalog { get; }

    public RuntimeOptions Options { get; }

    public DebugLog Log { get; }

    public PreferenceStore Store { get; }

    public PlatformServices Platform { get; }

    public InputState Input { get; }

    public World World { get; }

    public DelayedCalls Calls { get; }

    public SequenceRunner Sequences { get; }

    public MainThreadQueue MainThread { get; }

    /// <summary>Faults logged in this run.</summary>
    public int FaultCount { get; internal set; }

    private readonly Dictionary<Type, object> services = [];
    private readonly Lock servicesGate = new();

    /// <summary>The run's service of type <typeparamref name="T"/>, or null when none was installed.</summary>
    public T? Service<T>() where T : class
    {
        lock (servicesGate) return services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>Installs the run's service of type <typeparamref name="T"/>; returns the one it replaces.</summary>
    public T? SetService<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (servicesGate)
        {
            var earlier = services.TryGetValue(typeof(T), out var s) ? (T)s : null;
            services[typeof(T)] = service;
            return earlier;
        }
    }

    public AudioMixer Audio { get; } = new();

    public UiEvents UiEvents { get; } = new();

    public ImmediateUi Immediate { get; } = new();

    /// <summary>The run's simulation: bodies, colliders, contacts and queries.</summary>
    internal PhysicsWorld Physics { get; } = new();

    internal Navigation.NavigationGrids Navigation { get; }

    /// <summary>Raised after a scene has been built and its objects created, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Name of the scene a load was requested for this frame, or null.</summary>
    public string? PendingScene => pendingLoad >= 0 ? Catalog.Entries[pendingLoad].Name : null;

    /// <summary>Builds the first scene: <paramref name="sceneName"/>, or position 0 of the scene list.</summary>
    public void Start(string? sceneName = null)
    {
        var index = 0;
        if (sceneName is not null)
        {
            index = Catalog.IndexOf(sceneName);
            if (index < 0) throw new ArgumentException($"There is no scene \"{sceneName}\". Scenes: {string.Join(", ", Catalog.Entries.Select(e => e.Name))}.", nameof(sceneName));
        }
        LoadNow(index);
    }

    /// <summary>Asks for the scene named exactly <paramref name="name"/>; it loads at the end of the frame.</summary>
    public bool RequestLoad(string name)
    {
        var index = Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Write($"Scene \"{name}\" is not in the scene list; staying in \"{World.SceneName}\".");
            return false;
        }
        pendingLoad = index;
        return true;
    }

    /// <summary>Asks for the scene at <paramref name="index"/> of the scene list; it loads at the end of the frame.</summary>
    public bool RequestLoad(int index)
    {
        if (index < 0 || index >= Catalog.Count)
        {
            Log.Write($"Scene position {index} is outside the scene list (0 to {Catalog.Count - 1}); staying in \"{World.SceneName}\".");
            return false;
        }
        pendingLoad = index;
        return true;
    }

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void Frame(double deltaSeconds)
    {
        if (deltaSeconds < 0 || double.IsNaN(deltaSeconds)) deltaSeconds = 0;
        // A long stall (a debugger, a slow disk) must not turn into one huge step.
        if (deltaSeconds > LongestFrame) deltaSeconds = LongestFrame;
        GameTime.FrameCount++;
        GameTime.UnscaledDeltaTime = (float)deltaSeconds;
        GameTime.RealTime += deltaSeconds;
        var scaled = deltaSeconds * GameTime.Scale;
        GameTime.DeltaTime = (float)scaled;
        GameTime.Time += scaled;

        Audio.BeginFrame();
        MainThread.RunPending();
        try
        {
            UiEvents.Process(World, Input);
        }
        catch (Exception ex)
        {
            // The bindings report their own faults; this catches the layout walk itself.
            Faults.Report(this, null, "pointer events", ex);
        }
        World.RunStarts();
        StepPhysics(scaled);
        RunFrameHooks();
        Calls.RunDue();
        Sequences.ResumeDue();
        RunInterfacePass();
        World.RunDueDestroys();
        Store.Flush(GameTime.RealTime);
        if (pendingLoad >= 0)
        {
            var index = pendingLoad;
            pendingLoad = -1;
            LoadNow(index);
        }
        Audio.EndFrame();
    }

    private void StepPhysics(double scaled)
    {
        physicsBacklog += scaled;
        var steps = 0;
        while (physicsBacklog + DelayedCalls.Epsilon >= GameTime.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            physicsBacklog -= GameTime.FixedStep;
            steps++;
            var list = World.PhysicsComponents;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (c.IsLive && c.started) Faults.Run(c, "OnPhysicsStep", static x => x.OnPhysicsStep());
            }
            // Contacts and trigger entries of the step reach their components inside it.
            try
            {
                Physics.Step(GameTime.FixedStep);
            }
            catch (Exception ex)
            {
                Faults.Report(this, null, "physics step", ex);
            }
            PhysicsStepped?.Invoke(GameTime.FixedStep);
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsBacklog = 0;
    }

    /// <summary>Raised after the components' physics step hooks, once per fixed step; the physics world steps here.</summary>
    public event Action<float>? PhysicsStepped;

    private void RunFrameHooks()
    {
        var list = World.FrameComponents;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsLive && c.started) Faults.Run(c, "OnFrame", static x => x.OnFrame());
        }
    }

    private void RunInterfacePass()
    {
        Immediate.Begin(Input);
        var list = World.InterfaceComponents;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsLive || !c.started) continue;
            try
            {
                c.OnInterface(Immediate);
            }
            catch (Exception ex)
            {
                Faults.Report(c, "OnInterface", ex);
            }
        }
        ShowStoreNotice();
    }

    /// <summary>What the player must know about the saved game, over every scene for a few seconds.</summary>
    private void ShowStoreNotice()
    {
        if (Store.NoticeNumber != noticeShown)
        {
            noticeShown = Store.NoticeNumber;
            noticeUntil = GameTime.RealTime + NoticeSeconds;
        }
        if (GameTime.RealTime >= noticeUntil || Store.Notice is not { } text) return;
        var width = Math.Min(Immediate.ScreenWidth * 0.9f, 1100f);
        var height = 56f;
        var box = new RectF((Immediate.ScreenWidth - width) / 2f, Immediate.ScreenHeight - height - 24f, width, height);
        Immediate.Box(box, new Rendering.Color(0.08f, 0.05f, 0.05f, 0.85f));
        Immediate.Label(box, text, new UiStyle(20, Rendering.Color.White, TextAlign.Center));
    }

    private void LoadNow(int index)
    {
        var entry = Catalog.Entries[index];
        World.UnloadScene();
        Physics.ForgetLeftScene();
        Navigation.Forget();
        UiEvents.Reset();
        var builder = new SceneBuilder(entry.Name, index);
        try
        {
            entry.Build(builder);
        }
        catch (Exception ex)
        {
            // A broken scene is a content fault: say so and keep what was built, so the player can go back.
            Faults.Report(this, null, $"building scene \"{entry.Name}\"", ex);
        }
        World.SceneName = entry.Name;
        World.SceneIndex = index;
        World.Look = builder.Look;
        foreach (var root in builder.Roots) World.Attach(root);
        Log.Write($"Scene \"{entry.Name}\" loaded.");
        SceneLoaded?.Invoke(entry.Name);
    }

    /// <summary>Raised first when the run ends, while the log is still open: services write out what they hold.</summary>
    public event Action? Disposing;

    /// <summary>Flushes the saved game and closes the log; the run is over.</summary>
    public void Dispose()
    {
        var disposing = Disposing;
        Disposing = null;
        try
        {
            disposing?.Invoke();
        }
        catch (Exception ex)
        {
            Faults.Report(this, null, "ending the run", ex);
        }
        Store.Dispose();
        Physics.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}
