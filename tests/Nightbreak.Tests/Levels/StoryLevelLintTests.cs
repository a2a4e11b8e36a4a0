using System.Numerics;
using Nightbreak.Content.Levels;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Tests.Levels;

using Trigger = LevelLint.Trigger;

/// <summary>The story scene built once, headless; each lint case copies one level's template into it.</summary>
public sealed class StoryLevelFixture : IDisposable
{
    public StoryLevelFixture()
    {
        World = TestWorld.Game(SceneNames.Night_QX);
        World.Frames(2);
        Manager = LevelManagerMasterFirst.ins ?? throw new InvalidOperationException("the story scene has no manager");
    }

    public TestWorld World { get; }

    public LevelManagerMasterFirst Manager { get; }

    public void Dispose() => World.Dispose();
}

[CollectionDefinition(nameof(StoryLevelFixture), DisableParallelization = true)]
public sealed class StoryLevelCollection : ICollectionFixture<StoryLevelFixture>;

/// <summary>
/// Every story level's template, built as the manager copies it, checked against the rules a level can
/// break without any code failing: the kill values, which triggers are armed at the start, where the
/// player and the car are put, the references each branch reads, and what each button calls. A case
/// per level, so a level that cannot be won fails the build with its number in the test's name.
/// </summary>
[Collection(nameof(StoryLevelFixture))]
public sealed class StoryLevelLintTests(StoryLevelFixture fixture)
{
    /// <summary>Half a car's length: a car put on a spot reaches this far round it.</summary>
    private const float CarReach = 2.6f;

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, StoryLevels.Count)];

    private LevelManagerMasterFirst Manager => fixture.Manager;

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
            var chain = Chain(copy, problems);
            KillValues(level, copy, problems);
            Arming(chain, copy, problems);
            Spots(level, chain, copy, problems);
            Walks(level, chain, copy, problems);
            References(level, chain, copy, problems);
            Buttons(copy, problems);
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
        Assert.Equal(StoryLevels.Count, Manager.Levels.Count);
        Assert.Equal(StoryLevels.All.Select(l => l.Enemies), Manager.Enemies);
        Assert.Equal(StoryLevels.All.Select(l => l.Second), Manager.secondGroup);
        Assert.All(Enumerable.Range(0, StoryLevels.Count), i =>
        {
            Assert.Equal($"Levels {i}", Manager.Levels[i]!.Name);
            Assert.Equal($"Objectives {i}", Manager.Objectives[i]!.Name);
            Assert.Equal(StoryLevels.All[i].Objective, Manager.Objectives[i]!.FindChild("Text")!.Get<Label>()!.Text);
            Assert.Equal($"PlayerPosition {i}", Manager.PlayerPosition[i]!.Name);
        });
        // Each card carries its own OK button, named by the call and its place among them.
        Assert.Equal(["ObjectiveOk", "ObjectiveOk #2"], Manager.Objectives.Take(2).Select(o => o!.GetInChildren<Button>()!.Object.Name));
    }

    // ---------------------------------------------------------------- the chain

    /// <summary>The branch the trigger's flags choose, in the order its dispatch tests them.</summary>
    private static TriggerKind KindOf(Destination1 d)
    {
        if (d.enemyon) return TriggerKind.Enemy;
        if (!d.last && !d.forcar && !d.atm && !d.playertocar && !d.cloths && !d.Stones) return TriggerKind.Conv;
        if (d.forcar) return TriggerKind.ForCar;
        if (d.playertocar) return TriggerKind.P2C;
        if (d.atm) return TriggerKind.Atm;
        if (d.cloths) return TriggerKind.Cloths;
        if (d.Stones) return TriggerKind.Stones;
        return TriggerKind.Last;
    }

    private static List<Trigger> Chain(SceneObject copy, List<string> problems)
    {
        var chain = LevelLint.Chain<Destination1>(copy, Handler(copy)?.SecondGrouppoint, KindOf, problems);
        if (chain.Count == 0) problems.Add("there is no trigger");
        return chain;
    }

    // ---------------------------------------------------------------- kill values

    private void KillValues(int level, SceneObject copy, List<string> problems)
        => LevelLint.KillValues(Manager.Enemies[level], Manager.secondGroup[level], copy, Handler(copy)?.SecondGrouppoint, problems);

    // ---------------------------------------------------------------- arming

    private static void Arming(List<Trigger> chain, SceneObject copy, List<string> problems)
    {
        for (var i = 0; i < chain.Count; i++)
        {
            var t = chain[i];
            // ENEMY and CONV arm nothing, so what follows them is authored on; the second group's are on inside it.
            var on = i == 0 || t.InSecondGroup || chain[i - 1].Kind is TriggerKind.Enemy or TriggerKind.Conv;
            if (t.Object.ActiveSelf != on) problems.Add($"{t.Name} ({t.Kind}) is authored {(t.Object.ActiveSelf ? "on" : "off")}");
            if (t.Kind is TriggerKind.Enemy or TriggerKind.Conv) continue;
            if (i + 1 < chain.Count && !chain[i + 1].InSecondGroup && !chain[i + 1].Object.ActiveSelf && !Reaches(D(t).nextdestination, chain[i + 1].Object))
            {
                problems.Add($"{t.Name} does not arm {chain[i + 1].Name}, and nothing else does");
            }
        }
        var live = copy.GetInChildrenAll<Destination1>().Where(d => d.Object.ActiveInHierarchyOf(copy)).ToList();
        if (live.Count > 0 && chain.Count > 0 && !live.Contains(chain[0].D)) problems.Add("T1 is not armed at the start");
    }

    // ---------------------------------------------------------------- spots

    /// <summary>
    /// The start lies in no trigger; a spot a step puts the player or the car on lies in no trigger after
    /// that step, since any of them may be armed while the player stands there.
    /// </summary>
    private void Spots(int level, List<Trigger> chain, SceneObject copy, List<string> problems)
    {
        void Clear(string what, Vector3 at, float margin, int after) => LevelLint.Clear(what, at, margin, chain.Skip(after), problems);
        Clear("the start", Manager.PlayerPosition[level]!.Position, LevelLint.Person, 0);
        if (level is 0 or >= 11 and <= 14) Clear("the car's start", Manager.Carposition[level == 0 ? 9 : level - 11]!.Position, CarReach, 0);
        for (var i = 0; i < chain.Count; i++)
        {
            var d = D(chain[i]);
            switch (chain[i].Kind)
            {
                case TriggerKind.ForCar when d.positions is [{ } getOut, ..]:
                    Clear($"{chain[i].Name}'s way out of the car", getOut.Position, LevelLint.Person, i + 1);
                    break;
                case TriggerKind.Atm when d.positions is [_, { } after, ..]:
                    Clear($"{chain[i].Name}'s spot after the cash machine", after.Position, LevelLint.Person, i + 1);
                    break;
                case TriggerKind.P2C when CarSpot(level, d) is { } car:
                    Clear($"{chain[i].Name}'s car", car.Position, CarReach, i + 1);
                    break;
            }
        }
        if (Handler(copy)?.positionstoneplayyer is [{ } stand, ..])
        {
            var first = chain.FindIndex(t => t.Kind == TriggerKind.Stones);
            Clear("the stand for the second stone", stand.Position, LevelLint.Person, first + 1);
        }
    }

    // ---------------------------------------------------------------- walking

    /// <summary>
    /// Each stretch walked on foot leads somewhere a person can get to: from where the player stands (the
    /// start, the last trigger, the spot a branch put him on) over the ground to inside the next trigger.
    /// Doors open when looked at, so they stand open here; stretches between floors and long ones are left out.
    /// </summary>
    private void Walks(int level, List<Trigger> chain, SceneObject copy, List<string> problems)
    {
        if (level == 6) return;
        // Level 2's set-up takes the intake gate away; the scene here is set up for level 0.
        var gate = level == 2 ? Manager.gatecollider : null;
        var walls = LevelLint.Walls(gate);
        var onFoot = level is not (0 or 11 or 12 or 13 or 14);
        var at = Manager.PlayerPosition[level]!.Position;
        var path = new List<Vector3>();
        for (var i = 0; i < chain.Count; i++)
        {
            var t = chain[i];
            var goal = t.Object.Position;
            if (onFoot && !LevelLint.WayOnFoot(walls, at, t, path)) problems.Add($"no way on foot from {at} into {t.Name}");
            (onFoot, at) = t.Kind switch
            {
                TriggerKind.ForCar when D(t).positions is [{ } getOut, ..] => (true, getOut.Position),
                TriggerKind.P2C => (false, goal),
                TriggerKind.Atm when D(t).positions is [_, { } after, ..] => (onFoot, after.Position),
                TriggerKind.Stones => (onFoot, StandAfterStones(level, chain, i, copy)),
                _ => (onFoot, goal),
            };
        }
    }

    // A strike puts the player at the level's start; after the first stone the handler moves him on.
    private Vector3 StandAfterStones(int level, List<Trigger> chain, int index, SceneObject copy)
        => chain.FindIndex(t => t.Kind == TriggerKind.Stones) == index && Handler(copy)?.positionstoneplayyer is [{ } stand, ..]
            ? stand.Position
            : Manager.PlayerPosition[level]!.Position;

    /// <summary>Where boarding puts the car in <paramref name="level"/>; none where it stays put.</summary>
    private SceneObject? CarSpot(int level, Destination1 d) => level switch
    {
        0 => d.positions.Count > 1 ? d.positions[1] : null,
        9 => Manager.Carposition[6],
        10 or 15 or 19 => Manager.Carposition[7],
        13 => Manager.Carposition[8],
        17 => Manager.Carposition[4],
        29 => Manager.Carposition[5],
        _ => null,
    };

    // ---------------------------------------------------------------- references

    private void References(int level, List<Trigger> chain, SceneObject copy, List<string> problems)
    {
        var handler = Handler(copy);
        if (handler is null && level != 6) problems.Add("there is no LevelHandlers");
        void Need(bool present, string what)
        {
            if (!present) problems.Add(what);
        }
        foreach (var t in chain)
        {
            var d = D(t);
            var name = $"{t.Name} ({t.Kind})";
            Need(d.fadeimg is not null, $"{name} has no fadeimg");
            var arms = t.Kind is not (TriggerKind.Enemy or TriggerKind.Conv or TriggerKind.Last) || level is 6 or 19;
            if (arms) Need(d.nextdestination is not null, $"{name} has no nextdestination");
            switch (t.Kind)
            {
                case TriggerKind.Enemy:
                    Need(d.NewEnemy.Count > 0 && d.NewEnemy.All(e => e is not null), $"{name} wakes nobody (it would stay armed)");
                    break;
                case TriggerKind.Conv:
                    Conversation(handler, name, problems);
                    break;
                case TriggerKind.ForCar:
                    Need(d.Democar is not null, $"{name} has no Democar");
                    Need(d.positions is [not null, ..], $"{name} has no positions 0");
                    break;
                case TriggerKind.P2C:
                    Need(d.Democar is not null, $"{name} has no Democar");
                    if (level == 0) Need(d.positions is [_, not null, ..], $"{name} has no positions 1");
                    if (level == 29) Need(d.cam is not null, $"{name} has no cam");
                    break;
                case TriggerKind.Atm:
                    Need(d.cam is not null, $"{name} has no cam");
                    Need(d.positions is [_, not null, ..], $"{name} has no positions 1");
                    break;
                case TriggerKind.Cloths when level == 18:
                    Conversation(handler, name, problems);
                    break;
                case TriggerKind.Stones:
                    Need(d.cam is not null, $"{name} has no cam");
                    Need(handler?.stonefiler is not null && handler.Stonecrackfill is not null, $"{name}: the handler has no strike gauge");
                    Need(handler?.MainGatecollider is not null, $"{name}: the handler has no strike button");
                    Need(handler?.enemyafterconv is [{ } a, { } b, ..] && Flagged(a) && Flagged(b), $"{name}: enemyafterconv 0 and 1 need animators with \"BackIdle\"");
                    break;
                case TriggerKind.Last:
                    if (level is >= 11 and <= 14 or 27) Need(d.Democar is not null, $"{name} has no Democar");
                    if (level is 11 or 12 or 13 or 14) Need(handler?.fade is not null, $"{name}: the handler has no fade");
                    if (level is 6 or 27) Need(d.cam is not null, $"{name} has no cam");
                    if (level == 27) Need(d.Democar?.Get<Animator>() is not null, $"{name}: Democar has no animator to play \"Victory 0\"");
                    if (level == 6) Need(fixture.World.World.FindWithTag("Glaasss")?.Get<SimpleAnimation>() is not null, $"{name}: no \"Glaasss\" object with an animation");
                    if (level == 27) Need(Manager.GlasssAnim?.Get<SimpleAnimation>() is not null, $"{name}: GlasssAnim has no animation");
                    break;
            }
        }
        if (handler is null) return;
        Need(handler.FinalPanel is not null, "the handler has no FinalPanel");
        Need(handler.MsgPanel is [not null, ..], "the handler has no MsgPanel 0");
        if (handler.fillimg is not null)
        {
            Need(handler.enemyafterconv is [{ } a, { } b, ..] && Flagged(a) && Flagged(b), "the repair needs enemyafterconv 0 and 1 with \"BackIdle\"");
            Need(handler.rockpart is not null, "the repair's press shows rockpart, and there is none");
        }
        var strikes = chain.Any(t => t.Kind == TriggerKind.Stones);
        if (strikes && level == 4)
        {
            Need(handler.stones is [{ } s0, { } s1, ..] && Breakable(s0) && Breakable(s1), "the stones each need three pieces with bodies");
            Need(handler.positionstoneplayyer is [not null, ..], "there is no positionstoneplayyer 0");
            Need(handler.rockpart is not null, "there is no rockpart");
        }
        if (strikes && level == 5)
        {
            Need(handler.comode?.Get<SimpleAnimation>() is { Enabled: false }, "comode needs an animation, off until the digging ends");
            Need(handler.Dust is not null && handler.rockpart is not null, "the digging needs Dust and rockpart");
        }
        var timers = copy.GetInChildrenAll<TimeController>();
        if (timers.Count > 0)
        {
            Need(chain.Count > 0 && timers.All(t => Under(t.Object, chain[^1].D.Object)), "the timer is not a child of the final trigger");
            Need(timers.All(t => t.timecounterText is not null && t.timeToCompleteLevels is [> 0 and < 600, ..]), "the timer needs a label and a limit under 600 s");
        }
    }

    private static void Conversation(LevelHandlers? handler, string name, List<string> problems)
    {
        if (handler?.Convers is not [not null, ..] || handler.TalkFirst.Count != 5 || handler.TalkFirst.Any(t => t is null) || handler.nextbtn is null || handler.thibtn is null)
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

    private static bool Flagged(SceneObject o) => o.Get<Animator>() is { } a && a.HasParameter("BackIdle");

    private static bool Breakable(SceneObject stone) => stone.ChildCount >= 3 && Enumerable.Range(0, 3).All(i => stone.GetChild(i).Get<RigidBody>() is not null);

    // ---------------------------------------------------------------- buttons

    private static void Buttons(SceneObject copy, List<string> problems) => LevelLint.Buttons(copy, problems);

    // ---------------------------------------------------------------- helpers

    private static LevelHandlers? Handler(SceneObject copy) => copy.GetInChildrenAll<LevelHandlers>().FirstOrDefault();

    private static Destination1 D(Trigger t) => (Destination1)t.D;

    private static bool Under(SceneObject o, SceneObject ancestor) => LevelLint.Under(o, ancestor);

    private static bool Reaches(SceneObject? from, SceneObject target) => LevelLint.Reaches(from, target);
}
