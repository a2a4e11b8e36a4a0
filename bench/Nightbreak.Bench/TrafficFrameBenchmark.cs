/*
 * Steps a small town built in code through the headless host, without the game's own scenes. Setup
 * registers one scene, starts a runtime on it and runs ten seconds, so the measured method only
 * advances a simulation already under way. Setup, measurement and cleanup share the runtime, and
 * each frame continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Kits.Traffic;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of town traffic: 20 or 40 box cars on a 5 x 5 grid of roads, driving, queueing and
/// taking turns at junctions, and what it allocates once the traffic has settled (nothing, as the goal).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TrafficFrameBenchmark
{
    private static readonly Template BoxCar = new("BoxCar", car =>
    {
        // Centring at half the height (0.7 of 1.4) puts the box's underside at the car's origin.
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0, 0.7f, 0) });
        car.Add(new RigidBody { Mass = 1200f });
    });

    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [Params(20, 40)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Add("Town", scene =>
        {
            var graph = new RoadGraph();
            for (var x = 0; x < 5; x++)
            {
                // Names join two digits, (3, 4) giving "34", and stay unique while both indices
                // are below 10.
                for (var z = 0; z < 5; z++) graph.AddNode($"{x}{z}", new Vector3(x * 60, 0, z * 60));
            }
            for (var x = 0; x < 5; x++)
            {
                for (var z = 0; z < 5; z++)
                {
                    // Linking only towards higher x and z joins each neighbouring pair once: 20 +
                    // 20 = 40 connections.
                    if (x < 4) graph.Connect($"{x}{z}", $"{x + 1}{z}");
                    if (z < 4) graph.Connect($"{x}{z}", $"{x}{z + 1}");
                }
            }
            // Nodes span 0 to 240, so this slab reaches 80 units past them, with its top at y = 0.
            scene.Root("Ground").Add(new BoxCollider { Size = new Vector3(400, 1, 400), Center = new Vector3(120, -0.5f, 120) });
            scene.Root("Roads").Add(new RoadNetwork { Graph = graph });
            scene.Root("Traffic").Add(new TrafficSystem { carTemplate = BoxCar, carCount = Cars });
        });
        runtime = new GameRuntime(catalog, new RuntimeOptions { EchoLog = false });
        runtime.Start();
        host = new HeadlessHost(runtime);
        host.RunSeconds(10);
    }

    [Benchmark]
    public void TrafficFrame() => host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
