using System.Globalization;
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Sdk.Ads;

/// <summary>
/// The stand-in advertising network of a run. It starts with a per-adapter status, fills or refuses
/// ad requests by tier from its settings, and raises every event of every ad on its own background
/// thread after the latency, so handlers must post their work to <see cref="MainThread"/>. Its
/// choices come from a seeded random drawn on the main thread, and its clock is the run's real
/// frame time, so a seeded run answers the same way in the same frames.
/// </summary>
public sealed partial class AdNetwork : IDisposable
{
    /// <summary>The text that marks the network's own core adapter in adapter class names.</summary>
    public const string CoreAdapterName = "LanternCoreAdapter";

    /// <summary>Name of the object that carries <see cref="AdScreenControls"/> for scripts.</summary>
    public const string ControlsObjectName = "AdNetwork";

    private readonly Random random;
    private AdNetworkSettings settings;

    private AdNetwork(GameRuntime runtime, AdNetworkSettings settings)
    {
        settings.Validate();
        Runtime = runtime;
        this.settings = settings;
        random = new Random(settings.Seed);
        Screen = new AdScreen(this);
        events = new EventThread(runtime);
        runtime.MainThread.Post(pump ??= Pump);
        runtime.Disposing += Dispose;
    }

    /// <summary>The network of the running game, for game code; see <see cref="For"/>.</summary>
    public static AdNetwork Current => For(GameRuntime.Current);

    /// <summary>The network of <paramref name="runtime"/>; one with the default settings is made when none was installed.</summary>
    public static AdNetwork For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service<AdNetwork>() ?? Install(runtime, new AdNetworkSettings { Seed = runtime.Options.Seed });
    }

    /// <summary>Makes the network for <paramref name="runtime"/>, replacing any earlier one.</summary>
    public static AdNetwork Install(GameRuntime runtime, AdNetworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        var network = new AdNetwork(runtime, settings);
        runtime.SetService(network)?.Dispose();
        network.AddControls();
        runtime.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Ad network stand-in: fill {settings.FillHigh}/{settings.FillMedium}/{settings.FillLow}, latency {settings.LatencySeconds} s, seed {settings.Seed}."));
        return network;
    }

    public GameRuntime Runtime { get; }

    /// <summary>How the network behaves; a change applies to the requests made after it.</summary>
    public AdNetworkSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            settings = value;
        }
    }

    /// <summary>What the network shows: banners and the full-screen ad. The window draws it.</summary>
    public AdScreen Screen { get; }

    /// <summary>The queue whose actions run on the main thread in the next frame, in order.</summary>
    public MainThreadQueue MainThread => Runtime.MainThread;

    /// <summary>Starts the network; <paramref name="done"/> gets the adapter status map after the latency.</summary>
    public void Start(Action<AdStartStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = new AdStartStatus(Settings.Adapters);
        Deliver(Settings.LatencySeconds, () => done(status));
    }

    /// <summary>
    /// Decides a load now and answers it after the latency: <paramref name="answer"/> runs on the main
    /// thread first (false drops the answer), then <paramref name="raise"/> on the event thread.
    /// </summary>
    internal void Fill(string unitId, Func<AdFormat, bool> accepts, Func<AdCreative?, AdLoadFailure?, bool> answer, Action<AdCreative?, AdLoadFailure?> raise)
    {
        AdCreative? creative = null;
        AdLoadFailure? failure;
        if (!AdUnits.TryParse(unitId, out var unit)) failure = new(AdLoadFailure.InvalidRequest, $"\"{unitId}\" is not an ad unit of this network");
        else if (!accepts(unit.Format)) failure = new(AdLoadFailure.InvalidRequest, $"{unitId} serves {unit.Format} ads, not this kind");
        else if (!Runtime.Platform.IsNetworkReachable) failure = new(AdLoadFailure.NetworkError, "the network is not reachable");
        else if (random.NextDouble() < Settings.FillFor(unit.Tier))
        {
            creative = Creatives.Pick(random, unit);
            failure = null;
        }
        else failure = new(AdLoadFailure.NoFill, $"no ad to show for {unitId}");
        Deliver(Settings.LatencySeconds, () => raise(creative, failure), () => answer(creative, failure));
    }

    /// <summary>
    /// The network's main-thread queue: <paramref name="action"/> runs on the main thread in the next
    /// frame. Safe from any thread; it never makes a network.
    /// </summary>
    public static void PostToMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Once the run is over nothing would run it.
        GameRuntime.CurrentOrNull?.MainThread.Post(action);
    }

    /// <summary>The format a unit serves, when it is one of this network's.</summary>
    internal static AdFormat? FormatOf(string unitId) => AdUnits.TryParse(unitId, out var unit) ? unit.Format : null;

    private void AddControls()
    {
        var copy = Runtime.World.Spawn(new Template(ControlsObjectName, o => o.Add(new AdScreenControls())), Vector3.Zero, Quaternion.Identity);
        copy.Name = ControlsObjectName;
        Runtime.World.KeepAcrossLoads(copy);
    }

    public void Dispose()
    {
        Runtime.Disposing -= Dispose;
        disposed = true;
        events.Dispose();
    }
}
