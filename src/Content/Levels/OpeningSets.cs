using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

/// <summary>The set pieces of the opening levels (0 to 10): Lowport's robbery and arrest, cell 4 and the breakout.</summary>
internal static class OpeningSets
{
    private static readonly Material Porcelain = new("porcelain", Color.Hex("#D9DCDA")) { Gloss = 0.5f };
    private static readonly Material Bars = new("cell bars", Color.Hex("#4A4F57")) { Gloss = 0.4f };
    private static readonly Material Stone = new("loose stone", Color.Hex("#6B6660"));
    private static readonly Material Grit = new("grit", Color.Hex("#A89A84"));

    // ---------------------------------------------------------------- cell 4

    /// <summary>Cell 4's commode as it stands: a bowl and its cistern against the back wall.</summary>
    public static Piece Commode(string name = "comode") => new(name, (parent, map) => CommodeModel(Pieces.Place(parent, name, At.Cell4Commode, map)));

    /// <summary>The commode that rattles while the repair button is held ("BackIdle" on).</summary>
    public static Piece WorkingCommode(string name = "commode") => new(name, (parent, map) =>
    {
        var o = CommodeModel(Pieces.Place(parent, name, At.Cell4Commode, map));
        var animator = o.Add(new Animator { Controller = Toggle("Commode", "Idle", "Rattle") });
        o.FindChild("Bowl")!.Add(new Rattle { animator = animator, amount = 0.015f });
        return o;
    });

    /// <summary>The commode that slides aside once the digging is done (its animation, authored off, is the handler's <c>comode</c>).</summary>
    public static Piece SlidingCommode(string name = "comode") => new(name, (parent, map) =>
    {
        var o = CommodeModel(Pieces.Place(parent, name, At.Cell4Commode, map));
        o.Add(PropKit.Motion(o, new Vector3(1.1f, 0, 0.3f), 25f, 1.6f));
        // The hole it uncovers, dark under where it stood.
        CharacterRig.Part(o.Parent!.AddChild("Tunnel mouth"), "Hole", Mesh.Cylinder, Palette.Dark, o.Position + new Vector3(0, 0.005f, 0), new Vector3(0.8f, 0.005f, 0.8f));
        return o;
    });

    private static SceneObject CommodeModel(SceneObject o)
    {
        var bowl = o.AddChild("Bowl");
        CharacterRig.Part(bowl, "Base", Mesh.Cylinder, Porcelain, new Vector3(0, 0.2f, 0.1f), new Vector3(0.4f, 0.2f, 0.5f));
        CharacterRig.Part(bowl, "Seat", Mesh.Cylinder, Porcelain, new Vector3(0, 0.42f, 0.12f), new Vector3(0.46f, 0.03f, 0.56f));
        CharacterRig.Part(bowl, "Cistern", Mesh.Box, Porcelain, new Vector3(0, 0.62f, -0.16f), new Vector3(0.46f, 0.42f, 0.18f));
        o.Add(new BoxCollider { Size = new Vector3(0.5f, 0.85f, 0.7f), Center = new Vector3(0, 0.42f, 0f) });
        return o;
    }

    /// <summary>The barred gate across cell 4's door; "BackIdle" on slides it open.</summary>
    public static Piece CellGate(string name = "cell gate") => new(name, (parent, map) =>
    {
        var cell = map.Marker(At.Cell4);
        var o = parent.AddChild(name);
        // The cell's door is the gap in the corridor wall two metres in front of the cell's marker.
        o.SetPositionAndRotation(cell.TransformPoint(new Vector3(0, 0, -2f)), cell.Rotation);
        // A little wider than the doorway, so it closes it edge to edge.
        var width = NightMap.CellDoorWidth + 0.2f;
        var half = width / 2f - 0.05f;
        for (var x = -half; x <= half + 0.01f; x += 0.15f) CharacterRig.Part(o, "Bar", Mesh.Box, Bars, new Vector3(x, 1.15f, 0), new Vector3(0.04f, 2.3f, 0.04f));
        CharacterRig.Part(o, "Rail", Mesh.Box, Bars, new Vector3(0, 2.25f, 0), new Vector3(width - 0.06f, 0.08f, 0.07f));
        CharacterRig.Part(o, "Rail", Mesh.Box, Bars, new Vector3(0, 1.1f, 0), new Vector3(width - 0.06f, 0.06f, 0.07f));
        o.Add(new BoxCollider { Size = new Vector3(width, 2.3f, 0.16f), Center = new Vector3(0, 1.15f, 0) });
        // A moving part, not scenery: on a body of its own it is left off the walking maps, which are made
        // once from the scenery and would keep the doorway shut after it slides open.
        o.Add(new RigidBody { Kinematic = true, Mass = 120f });
        var animator = o.Add(new Animator { Controller = Toggle("Cell gate", "Closed", PropKit.OpenState) });
        // Open, it lies along the corridor wall beside the doorway.
        var slide = o.Add(PropKit.Motion(o, new Vector3(width, 0, 0), 0f, 2.2f));
        o.Add(new DoorSwing { animator = animator, swing = slide });
        return o;
    });

    /// <summary>A controller of one flag: <paramref name="idle"/> until "BackIdle" is set, then <paramref name="working"/> until it clears.</summary>
    public static AnimatorController Toggle(string name, string idle, string working)
    {
        var c = new AnimatorController(name).Parameter("BackIdle", ParameterKind.Bool);
        var layer = c.Layer("Base");
        layer.Add(idle, 1f).To(working, new AnimatorCondition("BackIdle", ConditionMode.If));
        layer.Add(working, 1f).To(idle, new AnimatorCondition("BackIdle", ConditionMode.IfNot));
        return c;
    }

    // ---------------------------------------------------------------- Fifth Street

    /// <summary>Level 1's police, one cruiser each side of the shop and three officers between, none of them anyone to fight.</summary>
    public static Piece PoliceSquad(string name = "Police squad") => new(name, (parent, map) =>
    {
        var squad = parent.AddChild(name);
        var paint = new Material("cruiser paint", Color.Hex("#15192A")) { Gloss = 0.7f };
        foreach (var (right, ahead, turn) in new[] { (-9f, -7f, 35f), (8f, -8f, -30f) })
        {
            var car = Pieces.Place(squad, "Cruiser", StoryLevels.Place(At.PhoneShop, right, ahead, turn + 180f), map);
            CarModels.Police(car, paint);
            car.Add(new BoxCollider { Size = new Vector3(1.76f, 1.2f, 4.5f), Center = new Vector3(0f, 0.75f, 0f) });
        }
        foreach (var (right, ahead) in new[] { (-4f, -5f), (0f, -6.5f), (4f, -5f) })
        {
            Pieces.Person(Pieces.Place(squad, "Officer", StoryLevels.Place(At.PhoneShop, right, ahead, 180f + right * 6f), map), StoryCast.Police, "Aim");
        }
        return squad;
    });

    /// <summary>The arrest: Kade on his knees by a cruiser between two officers, filmed by a camera of its own.</summary>
    public static Piece Handcuffs(string name = "Handcuffs") => new(name, (parent, map) =>
    {
        var tableau = parent.AddChild(name);
        var kade = Pieces.Person(Pieces.Place(tableau, "Kade", StoryLevels.Place(At.PhoneShop, 0f, -4f, 180f), map), Models.Outfits.Kade(), "Crouch");
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Person(Pieces.Place(tableau, "Officer", StoryLevels.Place(At.PhoneShop, side * 1.1f, -4.6f, 180f - side * 20f), map), StoryCast.Police, "Aim");
        }
        var car = Pieces.Place(tableau, "Cruiser", StoryLevels.Place(At.PhoneShop, 3.2f, -7.5f, 100f), map);
        CarModels.Police(car, new Material("cruiser paint", Color.Hex("#15192A")) { Gloss = 0.7f });
        var view = Pieces.Camera("Arrest camera", StoryLevels.Place(At.PhoneShop, 4.5f, -10f), 2.2f, StoryLevels.Place(At.PhoneShop, 0.6f, -4.5f), 0.8f, 40f).Build(tableau, map);
        view.SetActive(true);
        _ = kade;
        tableau.SetActive(false);
        return tableau;
    });

    // ---------------------------------------------------------------- the workshop stones

    /// <summary>
    /// A loose stone low in the workshop's back wall: three blocks with kinematic bodies (its first three
    /// children, which the handler frees so they fall), and the dark hole behind them.
    /// </summary>
    public static Piece LooseStone(string name, Spot at) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        // Set into the wall at knee height and standing a little proud of it, so freed they tumble out onto the floor.
        Vector3[] blocks = [new(-0.2f, 0.62f, -0.08f), new(0.19f, 0.66f, -0.05f), new(0f, 1.02f, -0.1f)];
        for (var i = 0; i < blocks.Length; i++)
        {
            var piece = o.AddChild($"Piece {i}");
            piece.LocalPosition = blocks[i];
            var size = new Vector3(0.38f, 0.36f, 0.28f);
            CharacterRig.Part(piece, "Block", Mesh.Box, Stone, Vector3.Zero, size);
            piece.Add(new BoxCollider { Size = size });
            piece.Add(new RigidBody { Kinematic = true, Mass = 14f });
        }
        CharacterRig.Part(o, "Hole", Mesh.Box, Palette.Dark, new Vector3(0, 0.8f, 0.12f), new Vector3(0.6f, 0.62f, 0.04f));
        return o;
    });

    /// <summary>A caged work lamp on the wall, <paramref name="up"/> metres over <paramref name="at"/>: light for a staged shot.</summary>
    public static Piece WorkLamp(string name, Spot at, float up) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        o.Position += new Vector3(0, up, 0);
        CharacterRig.Part(o, "Bulb", Mesh.Sphere, new Material("work lamp", Color.Hex("#FFD9A0")) { Emissive = true }, Vector3.Zero, new Vector3(0.14f));
        o.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFD9A0"), Intensity = 1.5f, Range = 7f });
        return o;
    });

    /// <summary>Chips of stone or dust in the air at <paramref name="at"/>, off until a blow lands.</summary>
    public static Piece Chips(string name, Spot at) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.4f;
            CharacterRig.Part(o, "Chip", Mesh.Sphere, Grit, new Vector3(MathF.Cos(a) * 0.25f, 0.5f + (i % 3) * 0.18f, MathF.Sin(a) * 0.18f), new Vector3(0.05f + (i % 2) * 0.03f));
        }
        o.AddChild("Glint").Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFE0B0"), Intensity = 0.8f, Range = 3f });
        o.SetActive(false);
        return o;
    });

    /// <summary>
    /// A double of Kade who lands the blows the strike camera <paramref name="camera"/> films, under a
    /// parent named <paramref name="parentName"/>: "BackIdle" starts the swing, whose impact calls the
    /// strike's stone break once. He shows only through that camera.
    /// </summary>
    public static Piece Striker(string name, string parentName, Spot at, string camera, float swing, float impact, string tool) => new(parentName, (parent, map) =>
    {
        var holder = parent.AddChild(parentName);
        var o = Pieces.Place(holder, name, at, map);
        var body = o.AddChild("Body");
        var rig = CharacterRig.Build(body, StoryCast.KadeInmate);
        var controller = new AnimatorController("Striker").Parameter("BackIdle", ParameterKind.Bool);
        var layer = controller.Layer("Base");
        layer.Add("Idle", 1f).To("Punch3", new AnimatorCondition("BackIdle", ConditionMode.If));
        // The swing ends before the strike does, so it is back on guard when the button returns.
        layer.Add(new AnimatorState("Punch3", swing, loop: false)).ThenTo("Firststate");
        layer.Add("Firststate", 1f).To("Idle", new AnimatorCondition("BackIdle", ConditionMode.IfNot));
        var animator = o.Add(new Animator { Controller = controller });
        body.Add(new RigPoser { animator = animator, rig = rig });
        Tool(rig.HandR, tool);
        var strike = o.Add(new Game.StoneBreak());
        o.Add(new SwingImpact { animator = animator, strike = strike, impact = impact });
        // The camera is another piece of the level; the double finds it by name in its copy.
        o.Add(new ShowWhileLive { body = body, viewName = camera });
        body.SetActive(false);
        return holder;
    });

    private static void Tool(SceneObject hand, string tool)
    {
        var o = hand.AddChild(tool);
        o.LocalRotation = MathX.FromEuler(90, 0, 0);
        var wood = new Material("tool wood", Color.Hex("#7A5A36"));
        if (tool == "hammer")
        {
            CharacterRig.Part(o, "Handle", Mesh.Box, wood, new Vector3(0, 0, 0.12f), new Vector3(0.04f, 0.04f, 0.34f));
            CharacterRig.Part(o, "Head", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0, 0.3f), new Vector3(0.16f, 0.07f, 0.07f));
        }
        else
        {
            CharacterRig.Part(o, "Shaft", Mesh.Box, wood, new Vector3(0, 0, 0.3f), new Vector3(0.04f, 0.04f, 1f));
            CharacterRig.Part(o, "Blade", Mesh.Box, Palette.Gunmetal, new Vector3(0, 0, 0.85f), new Vector3(0.22f, 0.03f, 0.28f));
        }
    }

    // ---------------------------------------------------------------- the yard

    private static readonly Material CrateWood = new("crate wood", Color.Hex("#6E5638"));

    /// <summary>A stack of supply crates left in the yard: chest-high cover to duck behind between the searchlights.</summary>
    public static Piece Crates(string name, Spot at) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        Vector3[] crates = [new(-0.65f, 0.6f, 0f), new(0.65f, 0.6f, 0.1f), new(-0.3f, 1.5f, 0.05f)];
        foreach (var c in crates) CharacterRig.Part(o, "Crate", Mesh.Box, CrateWood, c, new Vector3(1.2f, c.Y < 1f ? 1.2f : 0.6f, 1.1f));
        o.Add(new BoxCollider { Size = new Vector3(2.5f, 1.4f, 1.2f), Center = new Vector3(0, 0.7f, 0.05f) });
        return o;
    });

    // ---------------------------------------------------------------- the visiting room

    /// <summary>
    /// Level 6's player: <c>Kade6</c>, a stand-in tagged "Player" on a kinematic capsule, climbs out of
    /// Tusk's tunnel and walks his waypoint path to the glass, watched by <c>FollowCam6</c>.
    /// </summary>
    public static Piece Breakout(string name = "Breakout") => new(name, (parent, map) =>
    {
        var holder = parent.AddChild(name);
        var (mouth, _) = new Spot(At.TunnelMouth).On(map);
        CharacterRig.Part(holder.AddChild("Tunnel mouth"), "Hole", Mesh.Cylinder, Palette.Dark, mouth + new Vector3(0, 0.004f, 0), new Vector3(1.3f, 0.004f, 1.3f));
        var tile = CharacterRig.Part(holder, "Lifted tile", Mesh.Box, Grit, mouth + new Vector3(1.1f, 0.08f, -0.4f), new Vector3(1.2f, 0.06f, 1.2f));
        tile.LocalRotation = MathX.FromEuler(0, 30f, 12f);

        var path = holder.AddChild("Kade6 path").Add(new Kits.Paths.WaypointPath());
        path.AddPoint(mouth);
        foreach (var (right, ahead) in new[] { (0.8f, 2.5f), (1.4f, 6.5f) }) path.AddPoint(StoryLevels.Place(At.TunnelMouth, right, ahead).On(map).Position);
        path.AddPoint(StoryLevels.Place(At.VisitingGlass, 0f, -0.2f).On(map).Position);

        var kade = holder.AddChild("Kade6");
        kade.Tag = "Player";
        kade.SetPositionAndRotation(mouth - new Vector3(0, 1.9f, 0), map.Marker(At.TunnelMouth).Rotation);
        kade.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        kade.Add(new RigidBody { Kinematic = true, Mass = 80f });
        var body = Pieces.Person(kade.AddChild("Body"), StoryCast.KadeInmate, controller: Pieces.Walker());
        var mover = kade.Add(new Kits.Paths.PathFollower { path = path, speed = 1.4f, turnRate = 200f });
        kade.Add(new PoseOnArrival { mover = mover, animator = body.Get<Animator>(), pose = "Idle" });

        // From the room's far corner, so the whole walk from the hole to the glass is in view.
        var follow = Pieces.Camera("FollowCam6", StoryLevels.Place(At.VisitingRoom, -14f, -5f), 2.8f, At.VisitingGlass, 1f, 55f).Build(holder, map);
        follow.Add(new LookAtTarget { target = kade, height = 1.1f });
        follow.SetActive(true);
        return holder;
    });

    /// <summary>The laundry truck at the laundry's north door, Kade's way out; its camera cuts to it a few seconds after it shows.</summary>
    public static Piece LaundryTruck(string name = "Laundry truck") => new(name, (parent, map) =>
    {
        var tableau = parent.AddChild(name);
        var van = Pieces.Place(tableau, "Van", StoryLevels.Place(At.YardGate, 0f, -5f), map);
        CarModels.Van(van, new Material("laundry van", Color.Hex("#D8D4C8")) { Gloss = 0.4f });
        var route = tableau.AddChild("Van path").Add(new Kits.Paths.WaypointPath());
        route.AddPoint(StoryLevels.Place(At.YardGate, 0f, 4f).On(map).Position);
        route.AddPoint(StoryLevels.Place(At.YardGate, 0f, 30f).On(map).Position);
        van.Add(new Kits.Paths.PathFollower { path = route, speed = 3.5f, turnRate = 90f });
        Pieces.Person(Pieces.Place(tableau, "Tusk", StoryLevels.Place(At.YardGate, 3.5f, -3f, -60f), map), StoryCast.Tusk);
        var view = Pieces.Camera("Truck camera", StoryLevels.Place(At.YardGate, 6f, 6f), 2.4f, At.YardGate, 1.2f, 48f, Pieces.SceneCameraDepth + 0.4f).Build(tableau, map);
        view.Add(new LookAtTarget { target = van, height = 1.2f });
        tableau.Add(new ShowAfter { target = view, delay = 4.5f });
        tableau.SetActive(false);
        return tableau;
    });
}
