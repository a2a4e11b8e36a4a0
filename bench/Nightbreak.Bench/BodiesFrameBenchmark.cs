using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Hosting;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Bench;

/// <summary>
/// One headless frame of a yard of loose crates and balls tumbling among fixed scenery, at two counts:
/// twice the bodies over twice the ground should cost about twice as much.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class BodiesFrameBenchmark
{
    private GameRuntime runtime = null!;
    private HeadlessHost host = null!;

    [Params(200, 400)]
    public int Bodies { get; set; } = 200;

    [GlobalSetup]
    public void Setup() => (runtime, host) = Build(Bodies);

    /// <summary>The yard with <paramref name="bodies"/> loose bodies, dropped and given a second to start rolling.</summary>
    internal static (GameRuntime, HeadlessHost) Build(int bodies)
    {
        var catalog = new SceneCatalog();
        catalog.Add("Yard", s => Yard(s, bodies));
        var runtime = new GameRuntime(catalog, new RuntimeOptions { EchoLog = false });
        runtime.Start();
        var host = new HeadlessHost(runtime);
        host.RunSeconds(1);
        return (runtime, host);
    }

    // Ten bodies to a row, 4 m apart, on a slope so they keep rolling; a post beside every second one.
    private static void Yard(SceneBuilder s, int bodies)
    {
        var rows = (bodies + 9) / 10;
        var length = rows * 4f + 10f;
        var ground = s.Root("Ground");
        ground.Position = new Vector3(18, -0.5f, length / 2 - 5);
        ground.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.08f);
        ground.Add(new BoxCollider { Size = new Vector3(50, 1, length) });
        for (var i = 0; i < bodies; i++)
        {
            var spot = new Vector3(i % 10 * 4f, 1.5f + i % 3, i / 10 * 4f);
            var body = s.Root($"Body{i}");
            body.Position = spot;
            body.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, 0);
            if (i % 2 == 0) body.Add(new BoxCollider { Size = new Vector3(0.8f) });
            else body.Add(new SphereCollider { Radius = 0.45f });
            body.Add(new RigidBody { Mass = 20 });
            if (i % 2 != 0) continue;
            var post = s.Root($"Post{i}");
            post.Position = spot + new Vector3(2, 0, 2);
            post.Add(new BoxCollider { Size = new Vector3(0.3f, 3, 0.3f) });
        }
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
