using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;
using Nightbreak.Kits.Paths;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Set pieces of the Ironwell lab and the story's end (levels 20 to 34). Each builds under the level's
/// root in world coordinates from the map's markers, and names only its own objects; the map's own
/// moving parts are reached by their tags.
/// </summary>
public static class LabSets
{
    /// <summary>The tag the map's blast door carries, by which the control room's drive finds it.</summary>
    public const string BlastDoorTag = "BlastDoor";

    /// <summary>Tusk after the experiments: his jumpsuit, grey-green skin, heavier than he was.</summary>
    public static readonly RigLook Tusk = Outfits.Prisoner("#7E8C6E") with { Build = BodyBuild.Broad };

    /// <summary>Crane: a dark buttoned coat, grey hair, a stern face.</summary>
    public static readonly RigLook Crane = Outfits.Civilian("#1C1E26", "#D2A583") with
    {
        Hair = new Material("crane hair", Color.Hex("#9A9A98")), Face = FaceStyle.Stern, Build = BodyBuild.Broad,
    };

    /// <summary>The lab's security chief: a guard's uniform in black, a white cap.</summary>
    public static readonly RigLook Chief = Outfits.Guard("#8A5A3F") with
    {
        Shirt = new Material("chief shirt", Color.Hex("#15171C")), Accent = new Material("chief cap", Color.Hex("#D8DCE2")),
    };

    private static readonly Material StickGlow = new("chief stick", Color.Hex("#9CFF6A")) { Emissive = true };
    private static readonly Material Spark = new("spark", Color.Hex("#FFF2B0")) { Emissive = true };
    private static readonly Material Klaxon = new("klaxon red", Color.Hex("#FF2A1A")) { Emissive = true };
    private static readonly Material Gas = new("gas", new Color(0.45f, 0.85f, 0.35f, 0.22f));
    private static readonly Material Crate = new("crate", Color.Hex("#6B5234"));
    private static readonly Material Hull = new("helicopter hull", Color.Hex("#1C2230")) { Gloss = 0.7f };
    private static readonly Material Canopy = new("helicopter canopy", Color.Hex("#0B1018")) { Gloss = 0.95f };
    private static readonly Material Rotor = new("rotor", Color.Hex("#2A2E36"));
    private static readonly Material Beacon = new("beacon red", Color.Hex("#FF3030")) { Emissive = true };
    private static readonly Material Bubble = new("tank bubble", new Color(0.75f, 1f, 0.92f, 0.7f)) { Emissive = true };

    // ---------------------------------------------------------------- level 21

    /// <summary>The security chief as a brawler: in black, with more fight in him than his guards.</summary>
    public static BrawlerSettings ChiefFighter { get; } = new(Chief, HitPoints: 320, PunchDamage: 35);

    /// <summary>Puts the chief's glowing stick in the right hand of the brawler <paramref name="root"/>.</summary>
    public static void GiveStick(SceneObject root)
    {
        var hand = Descendant(root, "HandR")!;
        PropKit.Part(hand, "Stick", StickGlow, new Vector3(0.03f, -0.12f, 0.25f), new Vector3(0.06f, 0.06f, 0.8f));
    }

    // ---------------------------------------------------------------- level 22

    /// <summary>Tusk in his cage behind the bars, hands on them. He cannot be hurt and counts for nothing.</summary>
    public static SceneObject TuskInCage(SceneObject parent, ILevelMap map, string name = "Tusk")
    {
        var cage = map.Marker(At.TuskCage).Position;
        var o = StageFigures.Figure(parent, name, Tusk, new Vector3(-96.6f, cage.Y, cage.Z), 90f, StageFigures.Grip);
        o.Layer = CombatLayers.Bodies;
        o.Add(new ShooterNpc { hitPoints = 200f });
        o.Add(new CasualtyHook { one_time = true });
        return o;
    }

    // ---------------------------------------------------------------- level 24

    /// <summary>The control room's console: its "BackIdle" flag throws sparks from it while the override gauge fills.</summary>
    public static SceneObject Console(SceneObject parent, ILevelMap map, string name = "Console")
    {
        var desk = map.Marker(At.ControlConsole).Position;
        var console = parent.AddChild(name);
        console.Position = desk;
        var animator = console.Add(new Animator { Controller = BackIdleController("Console") });
        var sparks = new List<SceneObject>();
        for (var i = 0; i < 9; i++)
        {
            var s = console.AddChild($"Spark {i}");
            // Along the screen's lower edge and out over the desk.
            s.LocalPosition = new Vector3(-1.7f + i * 0.42f, 1.1f + (i % 3) * 0.3f, 1.25f + (i % 2) * 0.3f);
            PropKit.Part(s, "Flash", Spark, Vector3.Zero, new Vector3(0.2f, 0.05f, 0.2f) * (1f + (i % 2) * 0.6f));
            s.SetActive(false);
            sparks.Add(s);
        }
        var glow = console.AddChild("Spark light");
        glow.LocalPosition = new Vector3(0, 1.4f, 1.2f);
        glow.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFE8A0"), Intensity = 2f, Range = 7f });
        glow.SetActive(false);
        console.Add(new SparksOnBackIdle { animator = animator, sparks = sparks, glow = glow });
        return console;
    }

    /// <summary>The glow of the console's screens while OVERRIDE is held (the repair's <c>rockpart</c>), switched off.</summary>
    public static SceneObject OverrideGlow(SceneObject parent, ILevelMap map, string name = "Override glow")
    {
        var desk = map.Marker(At.ControlConsole).Position;
        var o = parent.AddChild(name);
        o.Position = desk + new Vector3(0, 1.7f, 1.8f);
        PropKit.Part(o, "Screen", Spark, Vector3.Zero, new Vector3(3.4f, 0.7f, 0.04f));
        o.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFD27A"), Intensity = 1.6f, Range = 8f });
        o.SetActive(false);
        return o;
    }

    /// <summary>The blast door's drive over the door: its "BackIdle" flag opens the map's blast door when the gauge is full.</summary>
    public static SceneObject DoorDrive(SceneObject parent, ILevelMap map, string name = "BlastDoorDrive")
    {
        var door = map.Marker(At.BlastDoor).Position;
        var drive = parent.AddChild(name);
        drive.Position = door + new Vector3(2f, 0, -4.4f);
        var driveAnimator = drive.Add(new Animator { Controller = BackIdleController("BlastDoorDrive") });
        PropKit.Part(drive, "Housing", PropKit.Paint.Steel, new Vector3(0, 2.9f, 0), new Vector3(0.5f, 0.4f, 0.3f));
        var klaxon = drive.AddChild("Klaxon");
        klaxon.LocalPosition = new Vector3(0, 3.2f, 0);
        PropKit.Part(klaxon, "Lamp", Klaxon, Vector3.Zero, new Vector3(0.25f, 0.25f, 0.25f));
        klaxon.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#FF3A20"), Intensity = 2.5f, Range = 12f, SpotAngle = 50f });
        klaxon.Add(new Spinner { degreesPerSecond = 360f });
        klaxon.SetActive(false);
        drive.Add(new OpensOnBackIdle { animator = driveAnimator, doorTag = BlastDoorTag, cue = klaxon });
        return drive;
    }

    // ---------------------------------------------------------------- level 27

    private static Vector3 TankFloor(ILevelMap map) => map.Marker(At.MiraTank).Position + new Vector3(0, 0.6f, 3.8f);

    /// <summary>Mira floating in her tank, facing its console; her animator can play "Victory 0".</summary>
    public static SceneObject MiraInTank(SceneObject parent, ILevelMap map, string name = "Democar")
        => StageFigures.Figure(parent, name, LowportSets.Mira, TankFloor(map), 0f, StageFigures.Float, solid: false);

    /// <summary>"TankCam", switched off: the shot of Mira from beside the console as the glass rises.</summary>
    public static SceneObject TankCam(SceneObject parent, ILevelMap map, string name = "TankCam")
    {
        var tank = TankFloor(map);
        return SceneCams.Shot(parent, name, tank + new Vector3(3.6f, 2.2f, 5.4f), tank + new Vector3(0, 1.3f, 0), 44f);
    }

    /// <summary>
    /// The tank's burst of bubbles: a <see cref="GlassUp"/> whose particles rise round Mira, and a binding that
    /// makes the end of the manager's glass animation (its <c>GlasssAnim</c>) call <c>Patics</c>, for as long
    /// as this level is in the scene.
    /// </summary>
    public static SceneObject TankBubbles(SceneObject parent, ILevelMap map, string name = "Tank bubbles")
    {
        var tank = TankFloor(map);
        var o = parent.AddChild(name);
        var bubbles = o.AddChild("Bubbles");
        bubbles.Position = tank;
        for (var i = 0; i < 14; i++)
        {
            var a = i * 2.4f;
            var b = bubbles.AddChild($"Bubble {i}");
            b.LocalPosition = new Vector3(MathF.Cos(a) * (0.4f + (i % 3) * 0.35f), 0.2f + i * 0.25f, MathF.Sin(a) * (0.4f + (i % 3) * 0.35f));
            CharacterRig.Part(b, "Ball", Engine.Rendering.Mesh.Sphere, Bubble, Vector3.Zero, new Vector3(0.12f + (i % 2) * 0.08f));
        }
        bubbles.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#7DFFD8"), Intensity = 1.5f, Range = 8f });
        bubbles.Add(new RisingBubbles { height = 3.8f });
        bubbles.SetActive(false);
        var glass = o.Add(new GlassUp { particless = bubbles });
        o.Add(new BindsGlassEvent { glass = glass });
        return o;
    }

    // ---------------------------------------------------------------- level 28

    /// <summary>Mira at Kade's heels from beside her tank, walking after him down the tunnel.</summary>
    public static SceneObject MiraFollowing(SceneObject parent, ILevelMap map, string name = "Mira")
    {
        var start = map.Marker(At.PlayerPosition(28));
        var o = StageFigures.Figure(parent, name, LowportSets.Mira, start.Position + new Vector3(-1.2f, 0, 1.2f), start.EulerAngles.Y, solid: false);
        var agent = o.Add(new NavAgent { Speed = 4.2f, Radius = 0.35f, StoppingDistance = 1.8f, AngularSpeed = 420f });
        o.Add(new FollowsPlayer { agent = agent, animator = o.Get<Animator>() });
        return o;
    }

    /// <summary>The gas: a pale green cloud that fills the glass room and rolls down the loading tunnel over <paramref name="seconds"/>.</summary>
    public static SceneObject FloodingGas(SceneObject parent, ILevelMap map, float seconds)
    {
        var room = map.Marker(At.GlassRoom).Position;
        var tunnel = map.Marker(At.LoadingTunnel).Position;
        var o = parent.AddChild("Gas");
        o.Position = new Vector3(tunnel.X, 1.6f, room.Z - 8f);
        o.LocalScale = new Vector3(5.6f, 3.2f, 16f);
        o.Add(new MeshRenderer(Engine.Rendering.Mesh.Box, Gas) { CastsShadows = false });
        var light = o.AddChild("Glow");
        light.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#8CFF6A"), Intensity = 0.8f, Range = 14f });
        o.Add(new CreepingGas { to = new Vector3(tunnel.X, 1.6f, map.Marker(At.BayDoor).Position.Z + 26f), seconds = seconds, endScale = 1.3f });
        return o;
    }

    // ---------------------------------------------------------------- level 29

    /// <summary>The lab van waiting on the bay's <c>Carposition 5</c> spot.</summary>
    public static SceneObject LabVan(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var spot = map.Marker(At.Carposition(5));
        return StandInCars.Parked(parent, name, StandInKind.LabVan, spot.Position, spot.EulerAngles.Y);
    }

    /// <summary>"BayInsetCam": the corner inset that shows the waiting van from the start.</summary>
    public static SceneObject BayInsetCam(SceneObject parent, ILevelMap map, string name = "BayInsetCam")
    {
        var spot = map.Marker(At.Carposition(5)).Position;
        return SceneCams.Inset(parent, name, spot + new Vector3(7f, 3.8f, 7.5f), spot + new Vector3(0, 1f, 0));
    }

    // ---------------------------------------------------------------- levels 25 and 32

    /// <summary>Prisoners of the cell wing cowering in their cages, waiting for the guards to fall.</summary>
    public static SceneObject CagedPrisoners(SceneObject parent, ILevelMap map, string name = "Prisoners")
    {
        var wing = map.Marker(At.CellWing).Position;
        var o = parent.AddChild(name);
        var looks = new[] { Outfits.Prisoner("#A87352"), Outfits.Prisoner("#D9A47E"), Outfits.Prisoner("#6E8067") };
        float[] cages = [1644f, 1660f, 1668f];
        for (var i = 0; i < cages.Length; i++)
        {
            StageFigures.Figure(o, $"Prisoner {i}", looks[i], new Vector3(-97.5f, wing.Y, cages[i]), 90f, StageFigures.Cower);
        }
        return o;
    }

    /// <summary>The shipment: a prison van inside the docks warehouse, two prisoners crouched beside it.</summary>
    public static SceneObject Shipment(SceneObject parent, ILevelMap map, string name = "Shipment")
    {
        var hall = map.Marker(At.DocksWarehouse).Position;
        var o = parent.AddChild(name);
        var at = hall + new Vector3(16f, 0, 2f);
        StandInCars.Parked(o, "Prison van", StandInKind.LabVan, at, 0f);
        StageFigures.Figure(o, "Prisoner 0", Outfits.Prisoner("#A87352"), at + new Vector3(-1.8f, 0, 1.2f), -90f, StageFigures.Cower);
        StageFigures.Figure(o, "Prisoner 1", Outfits.Prisoner("#D9A47E"), at + new Vector3(-1.9f, 0, -0.6f), -70f, StageFigures.Cower);
        return o;
    }

    /// <summary>A barrier pole and stacked crates across the east gate, loose, for the van to smash through.</summary>
    public static SceneObject EastGateBarricade(SceneObject parent, ILevelMap map)
    {
        var gate = map.Marker(At.EastGate).Position;
        var o = parent.AddChild("Barricade");
        var x = gate.X - 9f;
        Loose(o, "Pole", PropKit.Paint.Yellow, new Vector3(x, 1.05f, 1580f), new Vector3(0.25f, 0.25f, 11f), 40f);
        foreach (var z in new[] { 1575.5f, 1584.5f }) PropKit.Part(o, "Trestle", PropKit.Paint.Steel, new Vector3(x, 0.45f, z), new Vector3(0.3f, 0.9f, 0.3f));
        var i = 0;
        foreach (var (dz, level) in new[] { (-2.2f, 0), (-1.1f, 0), (1.1f, 0), (2.2f, 0), (-1.65f, 1), (1.65f, 1) })
        {
            Loose(o, $"Crate {i++}", Crate, new Vector3(x + 1.2f, 0.5f + level * 1f, 1580f + dz), new Vector3(0.98f, 0.98f, 0.98f), 25f);
        }
        return o;
    }

    // ---------------------------------------------------------------- levels 33 and 34

    /// <summary>
    /// Crane on the step of the warden's house, talking; once the conversation has closed he walks off
    /// into his garage and is gone. He cannot be hurt and counts for nothing.
    /// </summary>
    public static SceneObject CraneAtHome(SceneObject parent, ILevelMap map, string name = "Crane")
    {
        var step = map.Marker(At.WardenHouse).Position + new Vector3(0, 0, 0.6f);
        var garage = map.Marker(At.WardenGarage).Position;
        var o = StageFigures.Figure(parent, name, Crane, step, 0f, StageFigures.Talk);
        o.Layer = CombatLayers.Bodies;
        o.Add(new ShooterNpc { hitPoints = 200f });
        o.Add(new CasualtyHook { one_time = true });
        var path = o.AddChild("Way to the garage").Add(new WaypointPath());
        path.AddPoint(step + new Vector3(0, 0, 1.6f));
        path.AddPoint(new Vector3(garage.X, step.Y, step.Z + 1.6f));
        path.AddPoint(garage + new Vector3(0, 0, -4f));
        // The path is his own child: it must not move with him, so it stands free in the level.
        path.Object.SetParent(parent);
        var walk = o.Add(new PathFollower { path = path, speed = 3.2f, turnRate = 400f, Enabled = false });
        o.Add(new LeavesAfterTalk { walk = walk, animator = o.Get<Animator>() });
        return o;
    }

    /// <summary>Crane as he fights on the roof: a gunman in his coat, harder to drop than his men.</summary>
    public static GunmanSettings CraneArmed { get; } = new(Crane, HitPoints: 400f, AimError: 4.5f, SightRange: 45f, Reaction: 0.9f, Weapon: Weapons.Carbine);

    /// <summary>Crane's helicopter hanging over the helipad, rotor turning, its searchlight on the pad.</summary>
    public static SceneObject Helicopter(SceneObject parent, ILevelMap map)
    {
        var pad = map.Marker(At.Helipad).Position;
        var o = parent.AddChild("Helicopter");
        o.Position = pad + new Vector3(-4f, 6.5f, 10f);
        o.Rotation = MathX.FromEuler(4f, 140f, -3f);
        CharacterRig.Part(o, "Cabin", Engine.Rendering.Mesh.Sphere, Hull, new Vector3(0, 0, 0.4f), new Vector3(2.6f, 2.2f, 4.2f));
        CharacterRig.Part(o, "Canopy", Engine.Rendering.Mesh.Sphere, Canopy, new Vector3(0, 0.25f, 1.7f), new Vector3(2f, 1.5f, 1.8f));
        CharacterRig.Part(o, "Tail", Engine.Rendering.Mesh.Box, Hull, new Vector3(0, 0.35f, -3.6f), new Vector3(0.45f, 0.5f, 5f));
        CharacterRig.Part(o, "Fin", Engine.Rendering.Mesh.Box, Hull, new Vector3(0, 1f, -5.9f), new Vector3(0.12f, 1.5f, 0.8f));
        foreach (var side in new[] { -1f, 1f }) CharacterRig.Part(o, "Skid", Engine.Rendering.Mesh.Box, Rotor, new Vector3(side * 1.1f, -1.35f, 0.4f), new Vector3(0.1f, 0.1f, 3.6f));
        var mast = o.AddChild("Rotor");
        mast.LocalPosition = new Vector3(0, 1.25f, 0.3f);
        CharacterRig.Part(mast, "Blade", Engine.Rendering.Mesh.Box, Rotor, Vector3.Zero, new Vector3(10f, 0.05f, 0.3f));
        CharacterRig.Part(mast, "Blade", Engine.Rendering.Mesh.Box, Rotor, Vector3.Zero, new Vector3(0.3f, 0.05f, 10f));
        mast.Add(new Spinner { degreesPerSecond = 1100f });
        var beacon = o.AddChild("Beacon");
        beacon.LocalPosition = new Vector3(0, -1.1f, -1f);
        var flasher = beacon.Add(new LampFlasher { Period = 0.5f });
        flasher.Left = PropKit.Part(beacon, "On", Beacon, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f));
        var light = o.AddChild("Searchlight");
        light.LocalPosition = new Vector3(0, -1f, 1.8f);
        light.Rotation = MathX.LookRotation(Vector3.Normalize(pad - light.Position), Vector3.UnitY);
        light.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#F2F6FF"), Intensity = 3f, Range = 40f, SpotAngle = 30f });
        return o;
    }

    // ---------------------------------------------------------------- shared

    /// <summary>An animator with nothing but the "BackIdle" flag the mini-games write.</summary>
    public static AnimatorController BackIdleController(string name)
    {
        var c = new AnimatorController(name).Parameter("BackIdle", ParameterKind.Bool);
        c.Layer("Base").Add("Idle", 1f);
        return c;
    }

    private static void Loose(SceneObject parent, string name, Material paint, Vector3 at, Vector3 size, float mass)
    {
        var o = parent.AddChild(name);
        o.Position = at;
        PropKit.Part(o, "Body", paint, Vector3.Zero, size);
        o.Add(new BoxCollider { Size = size });
        o.Add(new RigidBody { Mass = mass });
    }

    private static SceneObject? Descendant(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var c in root.Children)
        {
            if (Descendant(c, name) is { } found) return found;
        }
        return null;
    }
}
