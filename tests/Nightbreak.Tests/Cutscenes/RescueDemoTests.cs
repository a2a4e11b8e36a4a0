using System.Numerics;
using Nightbreak.Content.Levels;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Tests.Cutscenes;

/// <summary>
/// The rescue scene's twelve kidnap vignettes copied into the real scene as the manager copies them, each
/// played from the kidnapper's walk to the witness's last line: the scene's own contacts and animation
/// events drive every step the kidnap component leaves to them.
/// </summary>
public sealed class RescueDemoTests
{
    public static TheoryData<int> Vignettes => [.. Enumerable.Range(0, RescueDemos.Count)];

    /// <summary>The rescue scene at a level with neither a vignette nor a timed start, and vignette <paramref name="index"/> copied in.</summary>
    private static (TestWorld World, KidnapGirl Kidnap) Spawn(int index)
    {
        var world = TestWorld.Game(SceneNames.Main_Menu_QX);
        world.Runtime.Store.SetInt(PrefKeys.MyCurrentLevel, 3);
        world.Runtime.RequestLoad(SceneNames.MainGamePlay);
        world.Frames(2);
        var manager = LevelManagerMaster.ins!;
        // Level 3 starts at once; its objective is put away again so the vignette's start shows it.
        manager.Objectives[3]!.SetActive(false);
        manager.OpenDemo = world.World.Spawn(manager.MyDemo[index]!, manager.SpawnPointDemo!);
        world.Frames(1);
        return (world, manager.OpenDemo.GetInChildren<KidnapGirl>()!);
    }

    private static string State(SceneObject? o) => o!.Get<Animator>()!.CurrentStateName();

    [Theory]
    [MemberData(nameof(Vignettes))]
    public void A_vignette_plays_from_the_blow_to_the_witness_and_its_last_button_starts_the_mission(int index)
    {
        var (world, kidnap) = Spawn(index);
        using var _ = world;
        Assert.True(kidnap.maincam!.ActiveSelf);
        Assert.Equal("Idle", State(kidnap.girl));
        var vanFrom = kidnap.policevan!.Position;

        // The kidnapper walks into the constable's reach; the blow lands and the one they came for falls.
        var waited = 0.0;
        while (kidnap.girl!.ActiveSelf && waited < 8)
        {
            world.Advance(0.1);
            waited += 0.1;
        }
        Assert.True(waited is > 1 and < 5, $"the blow landed after {waited:0.0} s");
        Assert.Equal("Death", State(kidnap.policehit));
        Assert.True(kidnap.girlpick!.ActiveInHierarchy);
        Assert.True(kidnap.policevan.Get<PathFollower>()!.Enabled);

        // The cut to where the van went; where the doctor is taken, the shot ends with him bound.
        world.Advance(8);
        Assert.False(kidnap.maincam.ActiveSelf);
        Assert.True(kidnap.seconthing!.ActiveSelf);
        Assert.True(Vector3.Distance(vanFrom, kidnap.policevan.Position) > 20f, "the van stayed");
        world.Advance(3.5);
        Assert.Equal(index is 1 or 2 or 3, kidnap.newdoc!.ActiveSelf);
        Assert.Equal(index is not (1 or 2 or 3), kidnap.olddoc!.ActiveSelf);

        // The witness, then his panel without the skip.
        world.Advance(8);
        Assert.True(kidnap.conver!.ActiveSelf);
        Assert.False(kidnap.seconthing.ActiveSelf);
        Assert.True(kidnap.convepanel!.ActiveSelf);
        Assert.True(Kits.Shooter.PointerPanel.AnyShown, "the witness's buttons are under a captured pointer");
        Assert.False(kidnap.SkipButton!.ActiveSelf);
        var talk = kidnap.convepanel.Get<Conversation_Manager>()!;
        for (var i = 0; i < 4; i++) talk.thibtn!.Get<Button>()!.Click();
        Assert.True(talk.nextbtn!.ActiveInHierarchy);
        talk.nextbtn.Get<Button>()!.Click();
        world.Frames(2);
        Assert.True(LevelManagerMaster.ins!.Objectives[3]!.ActiveInHierarchy);
        Assert.Empty(world.World.FindAllNamed($"MyDemo {index}(Clone)"));
    }

    [Fact]
    public void The_skip_goes_straight_to_the_witness_and_his_panel_comes_three_seconds_later()
    {
        var (world, kidnap) = Spawn(0);
        using var _ = world;
        world.Advance(1);
        kidnap.SkipButton!.Get<Button>()!.Click();
        world.Frames(1);
        Assert.True(kidnap.conver!.ActiveSelf);
        Assert.False(kidnap.convepanel!.ActiveSelf);
        world.Advance(3.1);
        Assert.True(kidnap.convepanel.ActiveSelf);
        Assert.Equal("BriefIdle", State(kidnap.slowrunboy));
    }
}
