/*
 * Checks what a Destination1 trigger does when a player's collider enters it, for the different
 * flags and levels. Stage builds a story level with one trigger, the objects it refers to and a
 * walker parked outside, and returns them in a Route. A test sets flags while the scene is being
 * built, prepares the manager's objects, then calls Enter, which moves the walker in and runs two
 * frames. Steps that finish later are checked by advancing time to just before and just after they
 * fall due. Objects are first put in the opposite state where a change would otherwise go unseen.
 */
using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>The story's objective triggers: which step a trigger's flags choose, and what each step switches.</summary>
public class TriggerTests
{
    /// <summary>
    /// Inside is the centre of the 4 m trigger box, which spans z -52 to -48; Outside is 30 m away,
    /// well clear of it.
    /// </summary>
    private static readonly Vector3 Inside = new(50, 1, -50), Outside = new(50, 1, -80);

    /// <summary>
    /// Holds the objects a test needs to reach after the scene is built. The Walker here is the
    /// body that enters the trigger, not the stage's own Walker, which is a behaviour of the player
    /// rig.
    /// </summary>
    private sealed class Route
    {
        public Destination1 T = null!;
        public SceneObject Walker = null!, Next = null!, Cam = null!, Fade = null!, Democar = null!, Glass = null!;
        public List<SceneObject> Enemies = [];
        public SceneObject Trigger => T.Object;

        /// <summary>
        /// Placing the walker does nothing by itself; the frames that follow let the trigger notice
        /// it.
        /// </summary>
        public void Enter(TestWorld world)
        {
            Walker.Position = Inside;
            world.Frames(2);
        }

        /// <summary>
        /// A second Enter counts as a new entry only if the walker has been outside in between, so
        /// a repeat test calls this first.
        /// </summary>
        public void Leave(TestWorld world)
        {
            Walker.Position = Outside;
            world.Frames(2);
        }
    }

    /// <summary>A story stage at <paramref name="level"/> with one armed trigger "T1", its objects, two enemies and a walker tagged <paramref name="tag"/>.</summary>
    private static (TestWorld, StoryStage, Route) Stage(int level, Action<Destination1> flags, string tag = "Player", int mode = 0, Action<SceneObject>? underTrigger = null)
    {
        var r = new Route();
        var (world, stage) = StoryStage.Level(level, mode, more: (s, _) =>
        {
            // These objects start switched off, so finding one active later shows that the
            // trigger's step turned it on.
            SceneObject Off(string name)
            {
                var o = s.Root(name);
                o.SetActive(false);
                return o;
            }
            var t = s.Root("T1");
            t.Position = Inside;
            t.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            var first = s.Root("positions 0");
            first.Position = new Vector3(-10, 0, 0);
            var second = s.Root("positions 1");
            // Turned by 90 degrees, so a test that compares rotations can tell a copied one from
            // the default.
            second.SetPositionAndRotation(new Vector3(-20, 0, 5), MathX.FromEuler(0, 90, 0));
            r.Next = Off("nextdestination");
            r.Cam = Off("cam");
            r.Fade = Off("fadeimg");
            r.Democar = Off("Democar");
            var mira = new AnimatorController("Mira");
            var poses = mira.Layer("Base");
            poses.Add("Idle");
            poses.Add("Victory 0");
            r.Democar.Add(new Animator { Controller = mira });
            r.Enemies = [Off("Enemy 0"), Off("Enemy 1")];
            // The trigger gets its own copy of the enemy list. A test can shorten NewEnemy and
            // still count both enemies through the route.
            r.T = t.Add(new Destination1 { nextdestination = r.Next, cam = r.Cam, fadeimg = r.Fade, Democar = r.Democar, positions = [first, second], NewEnemy = [.. r.Enemies] });
            // Runs after the fields are filled, so the callback can replace defaults as well as
            // set flags.
            flags(r.T);
            underTrigger?.Invoke(t);
            // The trigger is handed no reference to this object; what marks it out is its tag. Its
            // animation starts disabled so that a test can see it being enabled.
            r.Glass = s.Root("Visiting glass");
            r.Glass.Tag = "Glaasss";
            r.Glass.Add(new SimpleAnimation { Enabled = false });
            r.Walker = s.Root("Walker");
            r.Walker.Tag = tag;
            r.Walker.Position = Outside;
            r.Walker.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
            // Kinematic, so the walker stays where a test puts it instead of falling or being
            // pushed.
            r.Walker.Add(new RigidBody { Kinematic = true });
        });
        return (world, stage, r);
    }

    /// <summary>
    /// Sets public bool fields by name. A name that matches no field makes GetField return null and
    /// the test throws, so a misspelt flag cannot pass unnoticed; an empty string sets nothing.
    /// </summary>
    private static void Set(Destination1 t, string flags)
    {
        foreach (var flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            typeof(Destination1).GetField(flag)!.SetValue(t, true);
        }
    }

    /// <summary>What a step leaves behind in level 17, one mark per step, so a test sees which ran.</summary>
    private static string[] StepsSeen(StoryStage stage, Route r)
    {
        var m = stage.Manager;
        var seen = new List<string>();
        if (r.Enemies[0].ActiveSelf) seen.Add("ENEMY");
        if (stage.Handler.Convers[0]!.ActiveSelf) seen.Add("CONV");
        if (r.Democar.ActiveSelf) seen.Add("FORCAR");
        if (m.Car!.ActiveSelf) seen.Add("P2C");
        if (r.T.IsScheduled(nameof(Destination1.AfterAtm))) seen.Add("ATM");
        if (m.pent!.Color == StoryStage.Prison) seen.Add("CLOTHS");
        if (stage.Handler.stonefiler!.ActiveSelf) seen.Add("STONES");
        if (stage.Successpanel.ActiveSelf) seen.Add("LAST");
        return [.. seen];
    }

    /// <summary>
    /// Together the cases fix the order enemyon, forcar, playertocar, atm, cloths, Stones, last,
    /// with the conversation when no flag is set. With "last,cloths,Stones", for instance, cloths
    /// comes first and the other two are ignored.
    /// </summary>
    [Theory]
    [InlineData("", "CONV")]
    [InlineData("last", "LAST")]
    [InlineData("enemyon", "ENEMY")]
    [InlineData("enemyon,last", "ENEMY")] // enemies win over the end
    [InlineData("enemyon,forcar,playertocar,atm,cloths,Stones", "ENEMY")]
    [InlineData("forcar,playertocar", "FORCAR")]
    [InlineData("last,forcar", "FORCAR")]
    [InlineData("playertocar,atm,cloths", "P2C")]
    [InlineData("atm,cloths,Stones", "ATM")]
    [InlineData("last,cloths,Stones", "CLOTHS")]
    [InlineData("Stones", "STONES")]
    [InlineData("last,Stones", "STONES")]
    public void The_first_flag_in_order_picks_the_one_step_that_runs(string flags, string step)
    {
        var (world, stage, r) = Stage(17, t => Set(t, flags));
        using var _ = world;
        // Shows that no mark is present beforehand, so the one found after entry must come from
        // the trigger.
        Assert.Empty(StepsSeen(stage, r));
        r.Enter(world);
        Assert.Equal([step], StepsSeen(stage, r));
        Assert.Equal(0, Faults.Count);
    }

    [Theory]
    [InlineData("Player", "", true)]
    [InlineData("Enemy", "", false)]
    [InlineData("Untagged", "Player", false)] // only the entering collider's own object counts, not its parent
    public void Only_a_collider_tagged_Player_sets_a_trigger_off(string colliderTag, string parentTag, bool fires)
    {
        var (world, stage, r) = Stage(7, t => t.last = true, colliderTag);
        using var _ = world;
        if (parentTag != "")
        {
            // The parent starts where the walker stands, and the walker keeps its own tag, so the
            // tag on the parent is what this case adds.
            var parent = world.World.Spawn(new Template("Rider", _ => { }), Outside, Quaternion.Identity);
            parent.Tag = parentTag;
            r.Walker.SetParent(parent);
        }
        r.Enter(world);
        Assert.Equal(fires, stage.Successpanel.ActiveSelf);
        Assert.Equal(!fires, r.Trigger.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)] // an empty list does nothing and leaves the trigger armed
    public void Enemies_come_with_a_sound_each_and_the_trigger_goes(int count)
    {
        var (world, stage, r) = Stage(7, t =>
        {
            t.enemyon = true;
            // Shortens the list that Stage has just filled; with a count of 0 the enemyon flag is
            // still set but there is nothing to bring in.
            t.NewEnemy = [.. t.NewEnemy.Take(count)];
        });
        using var _ = world;
        r.Enter(world);
        Assert.Equal(count, r.Enemies.Count(e => e.ActiveSelf));
        Assert.Equal(count, stage.Manager.custom!.PlayCount);
        if (count > 0) Assert.Same(stage.Manager.enemyappear, stage.Manager.custom.Clip);
        Assert.Equal(count == 0, r.Trigger.ActiveSelf);
        Assert.False(r.Next.ActiveSelf);
    }

    [Fact]
    public void A_bare_trigger_opens_the_conversation_and_hides_the_HUD()
    {
        var (world, stage, r) = Stage(2, _ => { });
        using var _ = world;
        // Switched on first, so the later check proves that the trigger hides it.
        stage.HudOn = true;
        r.Enter(world);
        Assert.True(stage.Handler.Convers[0]!.ActiveSelf);
        Assert.False(stage.HudOn);
        Assert.False(r.Trigger.ActiveSelf);
        Assert.False(r.Next.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(13)]
    public void Getting_out_of_the_car_puts_the_player_on_foot_at_the_pavement(int level)
    {
        var (world, stage, r) = Stage(level, t => t.forcar = true);
        using var _ = world;
        var m = stage.Manager;
        m.ObjectiveOk();
        // Puts the game in its driving state: car and its camera on, capsule object off and
        // walking behaviour disabled. The step has to undo this, and what it leaves alone stays
        // visible.
        m.Car!.SetActive(true);
        m.CarCam!.SetActive(true);
        m.FPS_items[5]!.SetActive(false);
        stage.Walker.Enabled = false;
        var rigWasOn = stage.Rig.ActiveSelf;
        r.Enter(world);
        Assert.True(r.Fade.ActiveSelf && m.Minimap!.ActiveSelf && r.Democar.ActiveSelf);
        Assert.Same(m.myPlayerCam, stage.MapTarget);
        Assert.False(m.Car.ActiveSelf || m.CarCam.ActiveSelf || m.CarCanvas!.ActiveSelf);
        // Levels 0 and 13 turn the rig on themselves; in 7 and 10 it stays as it was before entry.
        Assert.Equal(rigWasOn || level is 0 or 13, stage.Rig.ActiveSelf);
        Assert.All(m.FPS_items.Where((_, i) => i != 5), o => Assert.True(o!.ActiveSelf));
        // In level 10 the capsule's behaviour comes back but its object is left as it was.
        Assert.Equal(level != 10, m.FPS_items[5]!.ActiveSelf);
        Assert.Equal(level == 10, stage.Walker.Enabled);
        if (level == 0) Assert.Equal(4, stage.Weapons.startWeapon);
        Assert.Equal(level is 0 or 7, stage.Owns(1));
        Assert.True(stage.HudOn);
        Assert.False(stage.HearsFromCar);
        // A far clip of 200 gives the on-foot camera its view back; the steps that show another
        // view cut it to 0.1.
        Assert.Equal(200f, stage.Eye.FarClip);
        Assert.Equal(r.T.positions[0]!.Position, m.myPlayer!.Position);
        Assert.True(m.crosshair!.ActiveSelf && r.Next.ActiveSelf);
        Assert.False(r.Trigger.ActiveSelf);
    }

    /// <summary>
    /// Level 0 uses the trigger's own second position and the other listed levels a numbered marker
    /// in the scene, with 10, 15 and 19 sharing number 7. Level 5 has no marker, so the car must
    /// stay put.
    /// </summary>
    [Theory]
    // level, where the car goes: "positions 1", "Carposition k", or "" for where it stood
    [InlineData(0, "positions 1")]
    [InlineData(9, "Carposition 6")]
    [InlineData(10, "Carposition 7")]
    [InlineData(15, "Carposition 7")]
    [InlineData(19, "Carposition 7")]
    [InlineData(13, "Carposition 8")]
    [InlineData(17, "Carposition 4")]
    [InlineData(29, "Carposition 5")]
    [InlineData(5, "")]
    public void Boarding_the_car_places_it_by_the_level_and_hands_it_the_view(int level, string spot)
    {
        var (world, stage, r) = Stage(level, t => t.playertocar = true);
        using var _ = world;
        var m = stage.Manager;
        r.Cam.SetActive(true);
        r.Democar.SetActive(true);
        var parked = new Vector3(7, 0, 7);
        // Away from the markers, so a car that was not moved can be told from one that was.
        m.Car!.Position = parked;
        m.crosshair!.SetActive(true);
        stage.HudOn = true;
        r.Enter(world);
        world.Frames(3);
        var marker = spot == "" ? null : world.Find(spot);
        Assert.Equal(marker?.Position ?? parked, m.Car.Position);
        // The dot product of two unit rotations is 1 when they match, so this allows for rounding
        // where an exact comparison might fail.
        if (marker is not null) Assert.True(Quaternion.Dot(marker.Rotation, m.Car.Rotation) > 0.9999f);
        // The trigger's camera was switched on above, and level 29 is the one case here that turns
        // it off.
        Assert.Equal(level != 29, r.Cam.ActiveSelf);
        Assert.False(stage.CarBody.Kinematic);
        Assert.True(m.Car.ActiveSelf && m.CarCam!.ActiveSelf && m.CarCanvas!.ActiveSelf && stage.HearsFromCar);
        Assert.Same(m.Car, stage.MapTarget);
        Assert.False(r.Democar.ActiveSelf);
        Assert.True(m.Traffic!.ActiveSelf); // 4 GB
        // The player does not travel with the car but is put back at the level's start position.
        Assert.Equal(StoryStage.Start(level), m.myPlayer!.Position);
        Assert.False(stage.HudOn || m.crosshair.ActiveSelf);
        Assert.Equal(0.1f, stage.Eye.FarClip);
        Assert.True(r.Fade.ActiveSelf && r.Next.ActiveSelf);
        Assert.False(r.Trigger.ActiveSelf);
    }

    [Theory]
    [InlineData(17, 0.0)]
    [InlineData(10, 1.0)]
    [InlineData(9, 1.0)]
    public void After_boarding_the_rig_is_hidden_at_once_in_level_17_and_a_second_later_elsewhere(int level, double delay)
    {
        var (world, stage, r) = Stage(level, t => t.playertocar = true);
        using var _ = world;
        var m = stage.Manager;
        // Rig and walking behaviour are switched on first, because hiding them would prove nothing
        // if they were already off.
        stage.Rig.SetActive(true);
        stage.Walker.Enabled = true;
        r.Enter(world);
        // Tells the two timings apart right after entry: in level 17 the first item is already
        // hidden, while in 9 and 10 it is still there until the second has passed.
        Assert.Equal(delay > 0, m.FPS_items[0]!.ActiveSelf);
        world.Advance(delay + 0.05);
        Assert.All(m.FPS_items.Where((_, i) => i != 5), o => Assert.False(o!.ActiveSelf));
        // Level 10 keeps the capsule's object on; only its behaviour stops, so it stays where the player stood.
        Assert.Equal(level == 10, m.FPS_items[5]!.ActiveSelf);
        // Holds by either route: level 10 disables the behaviour itself, and the other levels
        // switch off the object that carries it.
        Assert.False(stage.Walker.IsLive);
    }

    [Fact]
    public void The_cash_machine_shows_its_shot_then_the_player_stands_back_with_the_bag()
    {
        var (world, stage, r) = Stage(15, t => t.atm = true);
        using var _ = world;
        var m = stage.Manager;
        r.Enter(world);
        Assert.True(r.Fade.ActiveSelf && r.Cam.ActiveSelf && r.Next.ActiveSelf);
        Assert.False(stage.HudOn || r.Trigger.ActiveSelf);
        Assert.Equal(0.1f, stage.Eye.FarClip);
        // The return is due 3 s after entry, so the bag must still be missing at 2.9 s and present
        // once 0.2 s more have gone.
        world.Advance(2.9);
        Assert.False(m.Bag!.ActiveSelf);
        // The fade came on at entry. Clearing it lets the later check show that the return
        // switches it on a second time.
        r.Fade.SetActive(false);
        world.Advance(0.2);
        Assert.True(m.Bag.ActiveSelf && r.Fade.ActiveSelf && stage.HudOn);
        Assert.False(r.Cam.ActiveSelf);
        Assert.Equal(r.T.positions[1]!.Position, m.myPlayer!.Position);
        Assert.Equal(200f, stage.Eye.FarClip);
    }

    /// <summary>
    /// Levels 4, 5, 13 and 18 have a hand-over of their own. Level 3 stands for the fallback, the
    /// prison outfit.
    /// </summary>
    [Theory]
    [InlineData(4, "hammer")]
    [InlineData(5, "Showel")]
    [InlineData(13, "Flowers")]
    [InlineData(18, "Convers 0")]
    [InlineData(3, "prison")]
    public void A_hand_over_gives_the_level_its_item_or_the_prison_outfit(int level, string given)
    {
        var (world, stage, r) = Stage(level, t => t.cloths = true);
        using var _ = world;
        var m = stage.Manager;
        // Starts from the simple outfit, so the prison colour can come only from the trigger and
        // the other levels must leave it unchanged.
        m.pent!.CopyPropertiesFrom(m.simplepent!);
        stage.HudOn = true;
        r.Enter(world);
        Assert.True(r.Fade.ActiveSelf && r.Next.ActiveSelf);
        Assert.False(r.Trigger.ActiveSelf);
        Assert.Equal(given == "hammer", m.hammer!.ActiveSelf);
        // The demo hammer is the one on display: it goes when the real one is given and stays in
        // the other levels. The shovel pair below works the same way.
        Assert.Equal(given != "hammer", m.hammerdemo!.ActiveSelf);
        Assert.Equal(given == "Showel", m.Showel!.ActiveSelf);
        Assert.Equal(given != "Showel", m.Showeldemo!.ActiveSelf);
        Assert.Equal(given == "Flowers", m.Flowers!.ActiveSelf);
        Assert.Equal(given == "prison" ? StoryStage.Prison : StoryStage.Simple, m.pent.Color);
        // Level 18's informant talks over a view of his own: no HUD, the on-foot camera near.
        Assert.Equal(given == "Convers 0", stage.Handler.Convers[0]!.ActiveSelf);
        Assert.Equal(given != "Convers 0", stage.HudOn);
        Assert.Equal(given == "Convers 0" ? 0.1f : 0.01f, stage.Eye.FarClip);
    }

    [Fact]
    public void The_stone_trigger_readies_the_strike_game_at_the_level_start()
    {
        var (world, stage, r) = Stage(4, t => t.Stones = true);
        using var _ = world;
        var h = stage.Handler;
        r.Enter(world);
        Assert.True(r.Fade.ActiveSelf && h.stonefiler!.ActiveSelf && r.Cam.ActiveSelf && h.MainGatecollider!.ActiveSelf && r.Next.ActiveSelf);
        Assert.False(stage.HudOn || r.Trigger.ActiveSelf);
        Assert.Equal(0.1f, stage.Eye.FarClip);
        // The strike game is played from the level's start position, so the player is moved back
        // there from wherever the trigger was entered.
        Assert.Equal(StoryStage.Start(4), stage.Manager.myPlayer!.Position);
    }

    /// <summary>
    /// In level 19 the trigger stays active during its wait, so it can be entered again. In the
    /// others it switches off at once, and the delayed success still arrives.
    /// </summary>
    [Theory]
    // level, seconds until success, the trigger stays armed
    [InlineData(7, 0.0, false)]
    [InlineData(6, 10.0, false)]
    [InlineData(11, 4.0, false)]
    [InlineData(14, 4.0, false)]
    [InlineData(19, 4.0, true)]
    [InlineData(27, 4.0, false)]
    public void The_final_trigger_ends_the_level_at_once_or_after_its_scene(int level, double delay, bool staysArmed)
    {
        var (world, stage, r) = Stage(level, t => t.last = true);
        using var _ = world;
        var m = stage.Manager;
        m.Car!.SetActive(true);
        m.CarCam!.SetActive(true);
        m.CarCanvas!.SetActive(true);
        // Left free to move, so that levels 11 and 14 can be seen to freeze the car's body for
        // their scene.
        stage.CarBody.Kinematic = false;
        stage.HudOn = true;
        r.Enter(world);
        Assert.Equal(delay == 0, stage.Successpanel.ActiveSelf);
        Assert.Equal(staysArmed, r.Trigger.ActiveSelf);
        // Level 7 has no scene and matches no case; its success was already checked above.
        switch (level)
        {
            case 6:
                Assert.True(r.Glass.Get<SimpleAnimation>()!.Enabled && r.Next.ActiveSelf && r.Cam.ActiveSelf);
                Assert.False(stage.HudOn);
                break;
            case 11 or 14:
                Assert.True(stage.Handler.fade!.ActiveSelf && r.Democar.ActiveSelf && stage.CarBody.Kinematic);
                Assert.False(m.CarCanvas.ActiveSelf || m.CarCam.ActiveSelf);
                // Both levels drop the car's camera and canvas, but 11 keeps the car itself in
                // view while 14 hides it.
                Assert.Equal(level == 11, m.Car.ActiveSelf);
                break;
            case 19:
                Assert.False(m.CarCanvas.ActiveSelf || m.CarCam.ActiveSelf || m.Car.ActiveSelf);
                Assert.True(r.Fade.ActiveSelf && r.Next.ActiveSelf);
                break;
            case 27:
                Assert.True(m.GlasssAnim!.Get<SimpleAnimation>()!.Enabled && r.Cam.ActiveSelf);
                Assert.Equal("Victory 0", r.Democar.Get<Animator>()!.CurrentStateName());
                Assert.Equal(0.1f, stage.Eye.FarClip);
                Assert.False(stage.HudOn);
                break;
        }
        if (delay == 0) return;
        // Brackets the due time: for a 4 s delay there is no success after 3.9 s, and there is one
        // after 4.1 s.
        world.Advance(delay - 0.1);
        Assert.False(stage.Successpanel.ActiveSelf);
        world.Advance(0.2);
        Assert.True(stage.Successpanel.ActiveSelf);
    }

    [Fact]
    public void Entering_the_level_19_end_again_within_its_four_seconds_brings_a_second_success()
    {
        var (world, stage, r) = Stage(19, t => t.last = true, mode: 4);
        using var _ = world;
        world.Runtime.Store.SetInt(PrefKeys.Lock2, 30);
        r.Enter(world);
        // The first success is due at about 4 s and the second, from the entry after this second,
        // at about 5 s. The 3.1 s below end between the two, so the count has gone from 30 to 31
        // only.
        world.Advance(1);
        r.Leave(world);
        r.Enter(world);
        world.Advance(3.1);
        Assert.True(stage.Successpanel.ActiveSelf);
        Assert.Equal(31, world.Runtime.Store.GetInt(PrefKeys.Lock2));
        // The first success froze play; once it runs again the second falls due and opens one more level.
        GameTime.Scale = 1f;
        world.Advance(1.2);
        Assert.Equal(32, world.Runtime.Store.GetInt(PrefKeys.Lock2));
    }

    [Fact]
    public void A_timer_under_the_final_trigger_stops_when_the_trigger_goes_off_so_the_wait_for_success_cannot_fail()
    {
        TimeController timer = null!;
        var (world, stage, r) = Stage(11, t => t.last = true, underTrigger: t =>
        {
            // As a child of the trigger, the clock stops running when the trigger's object is
            // switched off.
            var clock = t.AddChild("Timer");
            timer = clock.Add(new TimeController { timecounterText = clock.Add(new Nightbreak.Engine.UI.Label()), timeToCompleteLevels = [2] });
        });
        using var _ = world;
        // Uses up about half of the 2 s limit, so the clock is known to be running before the
        // trigger stops it.
        world.Advance(1);
        r.Enter(world);
        var left = timer.Remaining;
        Assert.InRange(left, 0.5f, 1.5f);
        // Longer than both the 4 s wait for success and the second or so left on the clock. A
        // clock still running would have failed the mission before the success came.
        world.Advance(4.2);
        Assert.Equal(left, timer.Remaining);
        Assert.True(stage.Successpanel.ActiveSelf);
        Assert.False(stage.Failpanel.ActiveSelf || TimeController.isTimeOver);
    }
}
