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
        for (var x = -0.6f; x <= 0.61f; x += 0.15f) CharacterRig.Part(o, "Bar", Mesh.Box, Bars, new Vector3(x, 1.15f, 0), new Vector3(0.04f, 2.3f, 0.04f));
        CharacterRig.Part(o, "Rail", Mesh.Box, Bars, new Vector3(0, 2.25f, 0), new Vector3(1.34f, 0.08f, 0.07f));
        CharacterRig.Part(o, "Rail", Mesh.Box, Bars, new Vector3(0, 1.1f, 0), new Vector3(1.34f, 0.06f, 0.07f));
        o.Add(new BoxCollider { Size = new Vector3(1.4f, 2.3f, 0.16f), Center = new Vector3(0, 1.15f, 0) });
        var animator = o.Add(new Animator { Controller = Toggle("Cell gate", "Closed", PropKit.OpenState) });
        var slide = o.Add(PropKit.Motion(o, new Vector3(1.35f, 0, 0), 0f, 2.2f));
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

    /// <summary>A loose stone in the workshop's back wall: three blocks with kinematic bodies that fall when the handler frees them.</summary>
    public static Piece LooseStone(string name, Spot at) => new(name, (parent, map) =>
    {
        var o = Pieces.Place(parent, name, at, map);
        for (var i = 0; i < 3; i++)
        {
            var piece = o.AddChild($"Piece {i}");
            piece.LocalPosition = new Vector3((i - 1) * 0.24f, 0.35f + (i % 2) * 0.12f, 0f);
            CharacterRig.Part(piece, "Block", Mesh.Box, Stone, Vector3.Zero, new Vector3(0.26f, 0.3f, 0.3f));
            piece.Add(new BoxCollider { Size = new Vector3(0.26f, 0.3f, 0.3f) });
            piece.Add(new RigidBody { Kinematic = true, Mass = 12f });
        }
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
        layer.Add(new AnimatorState("Punch3", swing, loop: false) { Speed = 0.65f / swing }).ThenTo("Firststate");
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
}
