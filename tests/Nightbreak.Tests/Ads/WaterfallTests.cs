/*
 * Loads one ad kind at a time and checks the fall from the high to the medium and low tier. Run
 * starts a world with set fills and returns once the kind's first load has been answered; the test
 * then compares the log lines under the kind's tag and passes the rest to AssertState. Status,
 * tier flags and triggers are read through AdKind without naming a world, so they are shared state
 * that outlives a single test's locals. Later tests load a second time, where handler sets and
 * flags left by the first load change the outcome.
 */
using Nightbreak.Game;

namespace Nightbreak.Tests.Ads;

/// <summary>Each kind's waterfall, line by line, with the statuses, tier flags and triggers it leaves.</summary>
public class WaterfallTests
{
    /// <summary>
    /// Kinds loaded at start-up have finished their waterfall after the first settling, and the
    /// others are loaded here, so in both cases one load has been answered on return. The caller
    /// owns the world and has to dispose it.
    /// </summary>
    private static AdWorld Run(string kind, (double, double, double) fill, out AdKind k)
    {
        k = AdKind.All[kind];
        var world = AdWorld.Start(fill);
        world.Settle();
        if (!k.LoadedAtStart)
        {
            k.Load(world.Manager);
            world.Settle();
        }
        return world;
    }

    /// <summary>
    /// Columns are the kind, its log steps without prefix and tag, the status, the flags in the
    /// order high, medium, low, the subscriber counts of the medium and low trigger, and whether
    /// the kind reads as ready. For "vad" the high failure leaves the medium flag set and one
    /// medium subscriber: [false, true, false] and [1, 0]. The rewarded video ends with no
    /// subscribers. Steps are compared exactly, so the differing spellings between kinds count.
    /// </summary>
    public static TheoryData<string, string[], AdLoadingStatus, bool[], int[], bool> HighFailsThenMediumFills => new()
    {
        // The interstitial returns its flags to high as soon as the medium ad loads, so it reads as not ready.
        { "iad", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("interstitial-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm"],
            AdLoadingStatus.Loaded, [true, false, false], [1, 0], false },
        { "vad", ["LoadRequest_H_ECPM", "NoInventory :: " + AdKind.NoFill("video-high"), "LoadRequest_M_ECPM", "Loaded"],
            AdLoadingStatus.Loaded, [false, true, false], [1, 0], true },
        { "rad", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("rewarded-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm"],
            AdLoadingStatus.Loaded, [false, true, false], [0, 0], true },
        { "smallBanner", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("banner-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm"],
            AdLoadingStatus.Loaded, [false, true, false], [1, 0], true },
        { "smallAdaptiveBanner", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("banner-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm"],
            AdLoadingStatus.Loaded, [false, true, false], [1, 0], true },
        { "smallSmartBanner", ["LoadRequest", "NoInventory_H_Ecpm :: " + AdKind.NoFill("banner-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm)"],
            AdLoadingStatus.Loaded, [false, true, false], [1, 0], true },
        { "mediumBanner", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("rectangle-high"), "LoadRequest_M_Ecpm", "Loaded_M_Ecpm"],
            AdLoadingStatus.Loaded, [false, true, false], [1, 0], true },
    };

    [Theory]
    [MemberData(nameof(HighFailsThenMediumFills))]
    public void A_high_failure_falls_through_to_a_medium_success(string kind, string[] steps, AdLoadingStatus status, bool[] flags, int[] triggers, bool ready)
    {
        using var world = Run(kind, (0, 1, 1), out var k);
        // The tag selects this kind's lines from the whole log, start-up included, and the full
        // prefix is put back before comparing.
        Assert.Equal(steps.Select(s => "ZK >> " + k.Tag + s), world.Lines(k.Tag));
        AssertState(world, k, status, flags, triggers);
        // Readiness is checked apart from the status because the two can disagree: the
        // interstitial is Loaded here and still not ready.
        Assert.Equal(ready, k.Ready(world.Manager));
    }

    /// <summary>
    /// Same columns without readiness, which is false for all of these rows. Each kind writes six
    /// lines, a request and a failure per tier. The low trigger keeps one subscriber throughout,
    /// and only the rewarded video has none left on the medium one.
    /// </summary>
    public static TheoryData<string, string[], AdLoadingStatus, bool[], int[]> AllThreeFail => new()
    {
        // After the low tier the interstitial starts again from the top; every other kind stays at low.
        { "iad", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("interstitial-high"), "LoadRequest_M_Ecpm",
            "NoInventory_M_Ecpm :: " + AdKind.NoFill("interstitial-medium"), "LoadRequest_L_Ecpm", "NoInventory_L_Ecpm :: " + AdKind.NoFill("interstitial-low")],
            AdLoadingStatus.NoInventory, [true, false, false], [1, 1] },
        { "vad", ["LoadRequest_H_ECPM", "NoInventory :: " + AdKind.NoFill("video-high"), "LoadRequest_M_ECPM",
            "NoInventory :: " + AdKind.NoFill("video-medium"), "LoadRequest_L_ECPM", "NoInventory :: " + AdKind.NoFill("video-low")],
            AdLoadingStatus.NoInventory, [false, false, true], [1, 1] },
        { "rad", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("rewarded-high"), "LoadRequest_M_Ecpm",
            "NoInventory_M_Ecpm :: " + AdKind.NoFill("rewarded-medium"), "LoadRequest_L_Ecpm", "NoInventory_L_Ecpm :: " + AdKind.NoFill("rewarded-low")],
            AdLoadingStatus.NoInventory, [false, false, true], [0, 1] },
        { "smallBanner", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("banner-high"), "LoadRequest_M_Ecpm",
            "NoInventory_M_Ecpm :: " + AdKind.NoFill("banner-medium"), "LoadRequest_L_Ecpm", "NoInventory_L_Ecpm :: " + AdKind.NoFill("banner-low")],
            AdLoadingStatus.NoInventory, [false, false, true], [1, 1] },
        // A failed medium rectangle reads as never loaded.
        { "mediumBanner", ["LoadRequest_H_Ecpm", "NoInventory_H_Ecpm :: " + AdKind.NoFill("rectangle-high"), "LoadRequest_M_Ecpm",
            "NoInventory_M_Ecpm :: " + AdKind.NoFill("rectangle-medium"), "LoadRequest_L_Ecpm", "NoInventory_L_Ecpm :: " + AdKind.NoFill("rectangle-low")],
            AdLoadingStatus.NotLoaded, [false, false, true], [1, 1] },
    };

    [Theory]
    [MemberData(nameof(AllThreeFail))]
    public void Three_empty_tiers_log_three_failures_and_stop(string kind, string[] steps, AdLoadingStatus status, bool[] flags, int[] triggers)
    {
        using var world = Run(kind, (0, 0, 0), out var k);
        // The whole sequence is compared, so a fourth request after the low failure would break
        // the test; the interstitial's return to the high flag does not start a new round by
        // itself.
        Assert.Equal(steps.Select(s => "ZK >> " + k.Tag + s), world.Lines(k.Tag));
        AssertState(world, k, status, flags, triggers);
        Assert.False(k.Ready(world.Manager));
    }

    [Fact]
    public void Video_flags_stay_at_low_so_the_next_load_asks_the_low_unit()
    {
        using var world = Run("vad", (0, 0, 0), out var k);
        var mark = world.Mark();
        world.Fill(1, 1, 1);
        // All tiers would fill now, but the flags left at low by the failed run choose the tier,
        // so high and medium are not asked.
        world.Manager.LoadVideo();
        world.Settle();
        // The low slot's first set came with the failed load, so both sets log the answer.
        Assert.Equal(["ZK >> Admob:vad:LoadRequest_L_ECPM", "ZK >> Admob:vad:Loaded", "ZK >> Admob:vad:Loaded"], world.Lines(k.Tag, mark));
        Assert.True(world.Manager.IsVideoAdReady());
    }

    [Theory]
    // Filled: both handler sets see the high flag and log the load; the second takes the last subscription off.
    [InlineData(1.0, new[] { "ZK >> Admob:iad:LoadRequest_H_Ecpm", "ZK >> Admob:iad:Loaded_H_Ecpm", "ZK >> Admob:iad:Loaded_H_Ecpm" }, 0)]
    // Empty: the first set moves the flags down, so the second finds its tier cleared and does nothing.
    [InlineData(0.0, new[] { "ZK >> Admob:iad:LoadRequest_H_Ecpm", "ZK >> Admob:iad:NoInventory_H_Ecpm :: Code 3 (no fill): no ad to show for lw-ads/test/interstitial-high" }, 2)]
    public void A_slot_loaded_twice_runs_both_handler_sets_on_its_next_answer(double highFill, string[] steps, int mediumSubscribers)
    {
        // The first run fails on high and fills on medium, which puts the interstitial's flags
        // back to high. The load below therefore reuses the high slot, now with two handler sets,
        // while one medium subscription remains from the first run.
        using var world = Run("iad", (0, 1, 1), out var k);
        var mark = world.Mark();
        world.Fill(highFill, 1, 1);
        world.Manager.LoadInterstitial();
        world.Settle();
        Assert.Equal(steps, world.Lines(k.Tag, mark));
        // Starting from that one subscription, a filled answer leaves 0, and an empty one adds
        // another for 1 + 1 = 2.
        Assert.Equal(mediumSubscribers, k.MediumTrigger.Subscribers.Count);
    }

    [Fact]
    public void A_load_while_one_is_outstanding_does_nothing_until_the_network_answers()
    {
        // A failed waterfall ends as NoInventory, which lets the interstitial load again; an ad
        // already loaded would hide what is tested here.
        using var world = Run("iad", (0, 0, 0), out var k);
        world.Fill(1, 1, 1);
        world.Manager.LoadInterstitial();
        // Taken after the first request, so any line found past it must come from the second call.
        var mark = world.Mark();
        world.Manager.LoadInterstitial();
        Assert.Empty(world.Lines(k.Tag, mark));
        // No time has passed since the request, so the status is still Loading, and that is what
        // turns the second call away.
        Assert.Equal(AdLoadingStatus.Loading, k.Status());
        world.Settle();
        Assert.Equal(AdLoadingStatus.Loaded, k.Status());
        Assert.True(world.Manager.IsInterstitialAdReady());
    }

    /// <summary>
    /// Compares the state that a waterfall leaves behind. Flags and triggers are turned into arrays
    /// in the order of the tables, high to low, so a mismatch shows the whole set at once.
    /// </summary>
    private static void AssertState(AdWorld world, AdKind k, AdLoadingStatus status, bool[] flags, int[] triggers)
    {
        Assert.Equal(status, k.Status());
        var (h, m, l) = k.Flags();
        Assert.Equal(flags, new[] { h, m, l });
        Assert.Equal(triggers, new[] { k.MediumTrigger.Subscribers.Count, k.LowTrigger.Subscribers.Count });
        // The triggers do not belong to one world, so a subscription left by another test's
        // manager could make up the right count; checking the target rules that out.
        Assert.All(k.MediumTrigger.Subscribers.Concat(k.LowTrigger.Subscribers), s => Assert.Same(world.Manager, s.Target));
    }
}
