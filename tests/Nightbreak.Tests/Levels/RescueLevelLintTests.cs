using Nightbreak.Content.Levels;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Levels;

using Trigger = LevelLint.Trigger;

/// <summary>The rescue scene built once, headless; each lint case copies one level's template into it.</summary>
public sealed class RescueLevelFixture : IDisposable
{
    public RescueLevelFixture()
    {
        World = TestWorld.Game(SceneNames.MainGamePlay);
        World.Frames(2);
        Manager = LevelManagerMaster.ins ?? throw new InvalidOperationException("the rescue scene has no manager");
    }

    public TestWorld World { get; }

    public LevelManagerMaster Manager { get; }

    public void Dispose() => World.Dispose();
}

[CollectionDefinition(nameof(RescueLevelFixture), DisableParallelization = true)]
public sealed class RescueLevelCollection : ICollectionFixture<RescueLevelFixture>;

/// <summary>
/// Every rescue level's template, built as the manager copies it, checked with the story lint's rules and
/// the rescue mode's own: the kill values, where the player stands, that each stretch leads into its
/// trigger, what each button calls; then that every trigger is authored on (a rescue trigger arms
/// nothing), that the end waits with the second group, that the near-end steps sit on a group boundary
/// (their counts compare exactly) and that the handler has every object it reaches for, since it never
/// skips one. A case per level.
/// </summary>
[Collection(nameof(RescueLevelFixture))]
public sealed class RescueLevelLintTests(RescueLevelFixture fixture)
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, RescueLevels.Count)];

    private LevelManagerMaster Manager => fixture.Manager;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_built_to_be_won(int level)
    {
        var copy = fixture.World.World.Spawn(Manager.Levels[level]!, Manager.SpawnPoint!);
        // Inspected as built: switched off first, so nothing in it runs or touches the scene.
        copy.SetActive(false);
        try
        {
            var problems = new List<string>();
            var handler = copy.GetInChildrenAll<LevelHandler>().FirstOrDefault();
            var chain = LevelLint.Chain<Destination>(copy, handler?.SecondGrouppoint, KindOf, problems);
            var e = Manager.Enemies[level];
            var s = Manager.secondGroup[level];
            LevelLint.KillValues(e, s, copy, handler?.SecondGrouppoint, problems);
            Fighters(copy, problems);
            Route(level, e, s, chain, handler, problems);
            Walks(level, copy, chain, problems);
            References(level, e, s, chain, handler, problems);
            LevelLint.Buttons(copy, problems);
            Assert.True(problems.Count == 0, $"level {level}:\n  " + string.Join("\n  ", problems));
        }
        finally
        {
            fixture.World.World.Destroy(copy);
            fixture.World.Frames(1);
        }
    }

    [Fact]
    public void The_manager_holds_an_entry_for_every_level_from_the_table()
    {
        Assert.Equal(RescueLevels.Count, Manager.Levels.Count);
        Assert.Equal(RescueLevels.All.Select(l => l.Enemies), Manager.Enemies);
        Assert.Equal(RescueLevels.All.Select(l => l.Second), Manager.secondGroup);
        Assert.All(Enumerable.Range(0, RescueLevels.Count), i =>
        {
            Assert.Equal($"Levels {i}", Manager.Levels[i]!.Name);
            Assert.Equal(RescueLevels.All[i].Objective, Manager.Objectives[i]!.FindChild("Text")!.Get<Label>()!.Text);
            Assert.Equal($"PlayerPosition {i}", Manager.PlayerPosition[i]!.Name);
        });
        Assert.Equal(RescueDemos.Count, Manager.MyDemo.Count);
        Assert.Equal(["ObjectiveOk", "ObjectiveOk #2"], Manager.Objectives.Take(2).Select(o => o!.GetInChildren<Button>()!.Object.Name));
    }

    /// <summary>The branch a rescue trigger's flags choose, in the order its dispatch tests them.</summary>
    private static TriggerKind KindOf(Destination d) => d.enemyon ? TriggerKind.Enemy : !d.last && !d.forcar ? TriggerKind.Conv : d.forcar ? TriggerKind.ForCar : TriggerKind.Last;

    /// <summary>Every killable enemy is a gunman of the shooter kit: "Enemy", not a police brawler.</summary>
    private static void Fighters(SceneObject copy, List<string> problems)
    {
        foreach (var hook in copy.GetInChildrenAll<CasualtyHook>().Where(h => !h.one_time))
        {
            var o = hook.Object;
            if (o.Tag != "Enemy" || o.Get<ShooterNpc>() is null || hook.MyPolice) problems.Add($"{o.Name} is no gunman");
        }
    }

    /// <summary>
    /// The chain as the rescue trigger allows it: no car step (it acts on the story's manager, which this
    /// scene lacks), every trigger on from the start, one end and it last, waiting with the second group so
    /// nobody walks out before the fight; a level without a trigger ends from its clear panel.
    /// </summary>
    private void Route(int level, int e, int s, List<Trigger> chain, LevelHandler? handler, List<string> problems)
    {
        if (chain.Count == 0 && !EndsFromClearPanel(handler)) problems.Add("there is no trigger, and the clear panel does not end the mission");
        foreach (var t in chain)
        {
            if (t.Kind == TriggerKind.ForCar) problems.Add($"{t.Name} is a car step, which no rescue trigger may be");
            if (!t.Object.ActiveSelf) problems.Add($"{t.Name} ({t.Kind}) is authored off: nothing arms it");
            if (t.Kind == TriggerKind.Last && t != chain[^1]) problems.Add($"{t.Name} ends the level before the rest of its chain");
            if (t.Kind == TriggerKind.Last && s >= 0 && !t.InSecondGroup) problems.Add($"{t.Name} ends the level and can be walked into before the second group comes");
        }
        if (chain.Count > 0 && chain[^1].Kind != TriggerKind.Last) problems.Add("the chain does not end in a LAST");
        LevelLint.Clear("the start", Manager.PlayerPosition[level]!.Position, LevelLint.Person, chain, problems);
        // The near-end steps compare the count exactly, so each sits where a group ends.
        if (level == 0 && s != e - 1) problems.Add($"level 0's message comes at E - 1 kills, but the first group is {s} of {e}");
        if (level is 1 or 15 && s != e - 2) problems.Add($"the blocker goes at E - 2 kills, but the first group is {s} of {e}");
    }

    /// <summary>
    /// Each stretch on foot leads into the next trigger, from the start and then from each trigger to the
    /// one after; and every gunman stands where the player can walk up to him (not in a wall, nor shut in).
    /// </summary>
    private void Walks(int level, SceneObject copy, List<Trigger> chain, List<string> problems)
    {
        // Levels 1 and 15 take the gate's leaves away; the scene here is set up for level 0.
        var walls = LevelLint.Walls(level is 1 or 15 ? [.. Manager.maingates] : []);
        var start = Manager.PlayerPosition[level]!.Position;
        var at = start;
        var path = new List<System.Numerics.Vector3>();
        foreach (var t in chain)
        {
            if (!LevelLint.WayOnFoot(walls, at, t, path)) problems.Add($"no way on foot from {at} into {t.Name}");
            at = t.Object.Position;
        }
        foreach (var gunman in copy.GetInChildrenAll<ShooterNpc>())
        {
            var stands = gunman.Object.Position;
            if (!LevelLint.WayOnFoot(walls, start, stands, path)) problems.Add($"{gunman.Object.Name} at {stands} cannot be walked up to from the start");
        }
    }

    private void References(int level, int e, int s, List<Trigger> chain, LevelHandler? handler, List<string> problems)
    {
        void Need(bool present, string what)
        {
            if (!present) problems.Add(what);
        }
        if (handler is null)
        {
            problems.Add("there is no LevelHandler");
            return;
        }
        foreach (var t in chain)
        {
            var d = (Destination)t.D;
            var name = $"{t.Name} ({t.Kind})";
            Need(d.glassfade is not null, $"{name} has no glassfade");
            switch (t.Kind)
            {
                case TriggerKind.Enemy:
                    Need(d.NewEnemy.Count > 0 && d.NewEnemy.All(n => n is not null), $"{name} wakes nobody (it would stay armed)");
                    break;
                case TriggerKind.Conv:
                    Conversation(handler, name, problems);
                    break;
                case TriggerKind.Last when level == 6:
                    Need(d.cam?.Get<Nightbreak.Engine.Rendering.Camera>() is not null, $"{name} has no cam");
                    Need(fixture.World.World.FindWithTag("Glaasss")?.Get<SimpleAnimation>() is not null, $"{name}: no \"Glaasss\" object with an animation");
                    break;
            }
        }
        // The handler reaches for these without looking first.
        Need(handler.FinalPanel is not null, "the handler has no FinalPanel");
        if (level == 0) Need(handler.MsgPanel is [not null, ..], "the handler has no MsgPanel 0");
        if (level is 1 or 15) Need(handler.MainGatecollider is not null, "the handler has no MainGatecollider to take away");
        if (s >= 0) Need(handler.SecondGrouppoint is not null, "the handler has no SecondGrouppoint");
        if (e > 0 && s > e) problems.Add("the second group never comes");
    }

    private static void Conversation(LevelHandler handler, string name, List<string> problems)
    {
        if (handler.Convers is not [not null, ..] || handler.TalkFirst.Count != 5 || handler.TalkFirst.Any(t => t is null) || handler.nextbtn is null || handler.thibtn is null)
        {
            problems.Add($"{name}: the handler needs Convers 0 with five TalkFirst panels, nextbtn and thibtn");
            return;
        }
        foreach (var sleeper in handler.enemyafterconv)
        {
            if (sleeper?.Get<ShooterNpcAi>() is null || sleeper.Get<FightingPed_AA>() is null || sleeper.Get<NavAgent>() is null)
            {
                problems.Add($"{name}: {sleeper?.Name ?? "an empty entry"} in enemyafterconv lacks the mind, fists or agent the talk's end wakes");
            }
        }
    }

    private static bool EndsFromClearPanel(LevelHandler? handler)
        => handler?.FinalPanel?.GetInChildren<Button>() is { } button && button.OnClick.Any(c => c.Target is FinishOnClear && c.OperationName == nameof(FinishOnClear.Success));
}
