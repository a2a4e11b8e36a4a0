/*
 * Checks that two engine runs alive in one process stay apart. Each test builds world a and then
 * world b, which becomes GameRuntime.Current, and after that acts on something that belongs to a.
 * The effect must show in a's log, fault count, services or audio, and b must show none of it. The
 * order of creation matters, because a has to be the run that is no longer current by the time it
 * is used.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Kits.Shooter;
using Nightbreak.Sdk.Ads;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Tests.Engine;

/// <summary>
/// Two runs at once, the earlier one no longer the current: what the earlier one's parts do stays in it.
/// </summary>
public class SideBySideRuntimeTests
{
    [Fact]
    public void Faults_refusals_and_sequences_of_the_earlier_run_are_logged_in_it()
    {
        Failing first = null!;
        using var a = TestWorld.WithScene(s => first = s.Root("A").Add(new Failing()));
        using var b = TestWorld.WithScene(_ => { });
        // The premise of the test: were a still current, code that reports through Current would
        // pass the checks below too.
        Assert.Same(b.Runtime, GameRuntime.Current);

        a.Frames(1);
        // The object is still active here, so this reports only the unknown name. It is switched
        // off before StartSequence because the "not started" refusal depends on an inactive
        // object.
        first.Schedule("NoSuchOperation", 0f);
        first.Object.SetActive(false);
        first.StartSequence(Steps());

        Assert.Equal(1, a.Runtime.FaultCount);
        Assert.Equal(0, b.Runtime.FaultCount);
        Assert.True(a.Runtime.Log.Contains("Fault in A [Failing] OnFirstFrame"));
        Assert.True(a.Runtime.Log.Contains("NoSuchOperation"));
        Assert.True(a.Runtime.Log.Contains("not started"));
        Assert.DoesNotContain(b.Runtime.Log.Lines, l => l.Contains("Failing", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_keeps_its_own_services_and_a_later_run_does_not_end_them()
    {
        using var a = TestWorld.WithScene(_ => { });
        var analyticsA = AnalyticsService.For(a.Runtime);
        var adsA = AdNetwork.For(a.Runtime);
        using var b = TestWorld.WithScene(_ => { });
        var analyticsB = AnalyticsService.For(b.Runtime);

        Assert.NotSame(analyticsA, analyticsB);
        Assert.Same(analyticsA, AnalyticsService.For(a.Runtime));
        Assert.Same(analyticsB, AnalyticsService.Current);
        Assert.NotSame(adsA, AdNetwork.Current);

        analyticsA.SetCollectionEnabled(true);
        analyticsA.LogEvent("only_in_a");
        Assert.Contains(analyticsA.Events, e => e.Name == "only_in_a");
        Assert.DoesNotContain(analyticsB.Events, e => e.Name == "only_in_a");

        // The earlier run's ad controls reach its own network.
        var controls = a.World.Find(AdNetwork.ControlsObjectName)!.Get<AdScreenControls>()!;
        // No banner has been shown in a, so the tap leaves just a log line, and that line tells
        // which run's network handled it.
        controls.TapBanner();
        Assert.True(a.Runtime.Log.Contains("No banner is showing to tap."));
        Assert.False(b.Runtime.Log.Contains("No banner is showing to tap."));
    }

    [Fact]
    public void A_gun_of_the_earlier_run_sounds_in_that_run()
    {
        Weapon gun = null!;
        // Eight zero samples are enough, since the test counts one-shots and nothing listens to
        // them.
        using var a = TestWorld.WithScene(s => gun = s.Root("Gun").Add(new Weapon { ammo = 1, reloadClip = new AudioClip("reload", new float[8]) }));
        using var b = TestWorld.WithScene(_ => { });

        gun.Reload();

        Assert.Equal(1, a.Runtime.Audio.OneShotCount);
        Assert.Equal(0, b.Runtime.Audio.OneShotCount);
    }

    private static IEnumerator<Wait> Steps()
    {
        yield return Wait.NextFrame;
    }

    private sealed class Failing : Component
    {
        /// <summary>
        /// Throws once on the first frame, which gives a.Frames(1) its single fault to count.
        /// </summary>
        protected override void OnFirstFrame() => throw new InvalidOperationException("broken");
    }
}
