using System.Numerics;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Sounds;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>The player's own materials, named as the managers' fields that dress them.</summary>
public sealed record PlayerOutfit(Material Body, Material Trousers, Material Shirt)
{
    /// <summary>Grey stand-ins, overwritten with an outfit when the level's manager is created.</summary>
    public static PlayerOutfit Undressed()
        => new(new Material("MainBody", Color.Grey), new Material("pent", Color.Grey), new Material("shirt", Color.Grey));

    /// <summary>Kade's plain work clothes, under the names the managers copy them from.</summary>
    public static PlayerOutfit SimpleSource()
    {
        var kade = Outfits.All[0];
        return new(new Material("simpleclothbody", kade.Head), new Material("simplepent", kade.Trousers), new Material("simpleshirt", kade.Body));
    }

    /// <summary>The player's materials already in the simple outfit (what a level that sets none shows).</summary>
    public static PlayerOutfit Simple()
    {
        var kade = Outfits.All[0];
        return new(new Material("MainBody", kade.Head), new Material("pent", kade.Trousers), new Material("shirt", kade.Body));
    }
}

/// <summary>A gun in a slot of the player's weapon set.</summary>
public sealed record GunSlot(int Slot, Gun Gun, bool Owned = true);

/// <summary>The range's first-person player: where it stands, its guns by slot and the slot it starts on.</summary>
public sealed record FirstPersonRigOptions(Vector3 At, IReadOnlyList<GunSlot> Guns, int StartSlot)
{
    public string Name { get; init; } = "Player";
    public float FieldOfView { get; init; } = 70f;
    public float FarClip { get; init; } = 400f;
}

/// <summary>The story's rig: where it stands, whether it starts on, the slot it starts on and whether the pistol is owned.</summary>
public sealed record StoryRigOptions
{
    public Vector3 At { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    /// <summary>"FPSMain" is authored off; the level manager switches it on.</summary>
    public bool StartActive { get; init; }
    /// <summary>Slot selected on the first frame: 0 fists (the authored start), 1 club, 4 pistol, 7 holstered.</summary>
    public int StartSlot { get; init; }
    public bool PistolOwned { get; init; }
    public bool ClubOwned { get; init; }
}

/// <summary>
/// The player rigs the scenes are made with. Both carry the shooter kit's player on a kinematic
/// capsule tagged "Player" on the player layer, a camera tagged "MainCamera" with the listener, and a
/// weapon set whose guns and rounds come from the weapons table.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>Slots of the story's weapon set: fists, the club, the pistol, holstered.</summary>
    public const int Fists = 0, ClubSlot = 1, PistolSlot = 4, Holstered = 7;

    private PlayerRig(SceneObject root, FirstPersonPlayer player, WeaponSet weapons, Camera camera, PlayerOutfit outfit)
    {
        Root = root;
        Player = player;
        Weapons = weapons;
        Camera = camera;
        Outfit = outfit;
    }

    /// <summary>The object that walks: "Player" in the range, "FPSMain" in the story.</summary>
    public SceneObject Root { get; }
    public FirstPersonPlayer Player { get; }
    public WeaponSet Weapons { get; }
    public Camera Camera { get; }
    public PlayerOutfit Outfit { get; }

    // The story's parts by their authored names; empty in the range.
    public SceneObject? Shooter { get; private init; }
    public Animator? Body { get; private init; }
    public IReadOnlyList<SceneObject> Items { get; private init; } = [];
    public IReadOnlyList<SceneObject> Bodies { get; private init; } = [];
    public IReadOnlyList<SceneObject> HandProps { get; private init; } = [];
    /// <summary>The authored <c>weapons</c> list: 0 the club (waiting for its melee component), 1 the pistol.</summary>
    public IReadOnlyList<SceneObject> WeaponObjects { get; private init; } = [];

    /// <summary>The range's player: a first-person view with the guns in hand.</summary>
    public static PlayerRig FirstPerson(SceneBuilder scene, FirstPersonRigOptions options, PlayerOutfit outfit)
    {
        var root = scene.Root(options.Name);
        root.Position = options.At;
        Capsule(root, root);
        root.Add(new PlayerDeathHook());
        var head = root.AddChild("Head");
        head.Tag = "MainCamera";
        var camera = head.Add(new Camera { FieldOfView = options.FieldOfView, NearClip = 0.05f, FarClip = options.FarClip });
        head.Add(new AudioListener());
        var set = head.AddChild("WeaponSet").Add(new WeaponSet { startWeapon = options.StartSlot, eye = head, shooter = root });
        var (spark, blood) = (Projectiles.Spark(), Projectiles.Blood());
        foreach (var slot in options.Guns)
        {
            var model = Kit.Weapons.InView(slot.Gun, set.Object, outfit.Body, outfit.Shirt);
            Place(set, slot.Slot, Kit.Weapons.Arm(model, slot.Gun, Kit.Weapons.Round(slot.Gun, spark, blood), Kit.Weapons.FlashOf(model), slot.Owned));
        }
        var player = root.Add(new FirstPersonPlayer
        {
            head = head, weaponSet = set, painClips = [CombatSounds.Pain], deathClips = [CombatSounds.Death],
        });
        return new PlayerRig(root, player, set, camera, outfit);
    }

    /// <summary>
    /// The story's third-person rig, "FPSMain": the camera <c>myPlayerCam</c>, the chase point <c>Shooter</c>, the
    /// bodies <c>Man</c>, <c>Girl</c> and <c>Monster</c> (Man on), <c>FPS_items 0</c>–<c>7</c> (5 is the
    /// capsule with the player), the hand props (all off) and the weapon set <c>weaponsset</c>.
    /// </summary>
    public static PlayerRig Story(SceneBuilder scene, StoryRigOptions options)
    {
        var outfit = PlayerOutfit.Simple();
        var root = scene.Root("FPSMain");
        root.SetPositionAndRotation(options.At, options.Rotation);
        var animator = root.Add(new Animator { Controller = Controller });

        var cameraObject = root.AddChild("myPlayerCam");
        cameraObject.Tag = "MainCamera";
        cameraObject.LocalPosition = new Vector3(0.6f, 1.75f, -3.2f);
        var camera = cameraObject.Add(new Camera { FieldOfView = 60f, NearClip = 0.05f, FarClip = 400f });
        cameraObject.Add(new AudioListener());
        var shooter = root.AddChild("Shooter");

        var items = Enumerable.Range(0, 8).Select(i => root.AddChild($"FPS_items {i}")).ToList();
        // Kade wears the outfit's own materials, so a change of clothes shows on him.
        var (man, manRig) = Figure(items[0], "Man", Outfits.Kade() with { Skin = outfit.Body, Shirt = outfit.Shirt, Trousers = outfit.Trousers, Hair = ManHair, Extras = RigExtras.None });
        var (girl, girlRig) = Figure(items[0], "Girl", Outfits.Girl());
        var (monster, monsterRig) = Figure(items[0], "Monster", Outfits.Monster());
        monster.LocalScale = new Vector3(1.08f);
        girl.LocalScale = new Vector3(0.94f);
        girl.SetActive(false);
        monster.SetActive(false);
        foreach (var (body, rig) in new[] { (man, manRig), (girl, girlRig), (monster, monsterRig) }) body.Add(new RigPoser { animator = animator, rig = rig });

        var props = new List<SceneObject>
        {
            Prop(manRig.HandR, "hammer", Palette.Gunmetal, new Vector3(0.05f, 0.32f, 0.05f), Mesh.Box, new Vector3(0.16f, 0.07f, 0.07f)),
            Prop(manRig.HandR, "Showel", WoodHandle, new Vector3(0.04f, 0.7f, 0.04f), Mesh.Box, new Vector3(0.2f, 0.02f, 0.26f)),
            Prop(HandL(manRig), "Flowers", FlowerStems, new Vector3(0.03f, 0.3f, 0.03f), Mesh.Sphere, new Vector3(0.16f)),
            Prop(HandL(manRig), "Bag", BagCloth, new Vector3(0.3f, 0.1f, 0.3f), null, default),
            Prop(monsterRig.HandR, "MonsterHanMagicStick", MonsterGlow, new Vector3(0.04f, 0.9f, 0.04f), Mesh.Sphere, new Vector3(0.1f)),
        };

        var set = items[1].AddChild("weaponsset").Add(new WeaponSet { startWeapon = options.StartSlot, shooter = root });
        for (var i = 0; i < 8; i++) set.weapons.Add(null);
        var club = Club(manRig.HandR);
        set.weapons[Fists] = StoryMelee(set.Object.AddChild("Fists"), "FISTS", MeleeArms.FistCombo(), MeleeSounds.Thud, owned: true);
        set.weapons[ClubSlot] = StoryMelee(club, "CLUB", MeleeArms.ClubCombo(), MeleeSounds.ClubKnock, options.ClubOwned);
        var pistolModel = Kit.Weapons.PistolInHand(manRig.HandR, "weapons 1");
        var pistol = Kit.Weapons.Arm(pistolModel, Kit.Weapons.Pistol, Kit.Weapons.Round(Kit.Weapons.Pistol, Projectiles.Spark(), Projectiles.Blood()),
            Kit.Weapons.FlashOf(pistolModel), options.PistolOwned);
        set.weapons[PistolSlot] = pistol;
        root.Add(new BodyHands
        {
            bodies = [man, girl, monster], hands = [manRig.HandR, girlRig.HandR, monsterRig.HandR], held = [club, pistolModel],
        });

        var aim = items[2].AddChild("Aim");
        set.eye = aim;
        var capsule = items[5];
        Capsule(capsule, root);
        var player = capsule.Add(new FirstPersonPlayer
        {
            body = root, weaponSet = set, painClips = [CombatSounds.Pain], deathClips = [CombatSounds.Death],
            view = PlayerView.ThirdPerson, viewCamera = cameraObject, aim = aim, bodyAnimator = animator,
            sceneryMask = CombatLayers.SceneryMask, aimMask = CombatLayers.AimMask,
        });
        root.Add(new MeleeBodyPunches { weapons = set, body = animator });
        if (!options.StartActive) root.SetActive(false);
        return new PlayerRig(root, player, set, camera, outfit)
        {
            Shooter = shooter, Body = animator, Items = items, Bodies = [man, girl, monster], HandProps = props,
            WeaponObjects = [club, pistolModel],
        };
    }

    /// <summary>The kinematic capsule tagged "Player" that walks <paramref name="walker"/>.</summary>
    private static void Capsule(SceneObject o, SceneObject walker)
    {
        o.Tag = "Player";
        o.Layer = CombatLayers.Player;
        o.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        o.Add(new RigidBody { Kinematic = true, Mass = 80 });
        o.Add(new CharacterMotor { Body = walker == o ? null : walker, CollideWith = CombatLayers.WalkMask });
    }

    private static void Place(WeaponSet set, int slot, Weapon weapon)
    {
        while (set.weapons.Count <= slot) set.weapons.Add(null);
        set.weapons[slot] = weapon;
    }

    private static (SceneObject Body, CharacterRig Rig) Figure(SceneObject parent, string name, RigLook look)
    {
        var body = parent.AddChild(name);
        return (body, CharacterRig.Build(body, look));
    }

    // The rig names only the right hand; the left one hangs at the same place under its forearm.
    private static SceneObject HandL(CharacterRig rig) => rig.ForearmL.FindChild("HandL") ?? rig.ForearmL;

    private static SceneObject Prop(SceneObject hand, string name, Material material, Vector3 size, Mesh? head, Vector3 headSize)
    {
        var prop = hand.AddChild(name);
        prop.LocalRotation = MathX.FromEuler(90, 0, 0);
        CharacterRig.Part(prop, "Shape", Mesh.Box, material, new Vector3(0, 0, size.Y * 0.3f), new Vector3(size.X, size.Z, size.Y));
        if (head is not null) CharacterRig.Part(prop, "Head", head, material == WoodHandle ? Palette.Gunmetal : material, new Vector3(0, 0, size.Y * 0.8f), headSize);
        prop.SetActive(false);
        return prop;
    }

    // Seen from behind, the body throws the punches; the weapon itself only strikes.
    private static Weapon StoryMelee(SceneObject o, string title, List<MeleeStrike> combo, Engine.Audio.AudioClip hit, bool owned)
    {
        var melee = o.Add(new MeleeWeapon { combo = combo, hitMask = MeleeArms.HitMask, swingClip = MeleeSounds.Swing, hitClip = hit, assistAngle = 40f });
        return o.Add(new Weapon { title = title, owned = owned, melee = melee, recoil = 0f, clipSize = 0, ammo = 0, reserve = 0 });
    }

    private static SceneObject Club(SceneObject hand)
    {
        var club = hand.AddChild("weapons 0");
        club.LocalRotation = MathX.FromEuler(90, 0, 0);
        CharacterRig.Part(club, "Shaft", Mesh.Cylinder, WoodHandle, new Vector3(0, 0, 0.25f), new Vector3(0.05f, 0.3f, 0.05f)).LocalRotation = MathX.FromEuler(90, 0, 0);
        club.SetActive(false);
        return club;
    }

    /// <summary>
    /// "Maincharacter", the visible body's controller: "Idle", "Walk" and "Run" by "speed", "Aim" with
    /// "aim", "Punch1" to "Punch3" by "hitnumber", "Hit" by "Bodyhit", "Death" by "Dead".
    /// </summary>
    public static readonly AnimatorController Controller = MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("Maincharacter")
            .Parameter("speed", ParameterKind.Float)
            .Parameter("aim", ParameterKind.Bool)
            .Parameter("hitnumber", ParameterKind.Int)
            .Parameter("Bodyhit", ParameterKind.Trigger)
            .Parameter("Dead", ParameterKind.Trigger);
        var layer = c.Layer("Base");
        AnimatorCondition Punch(int n) => new("hitnumber", ConditionMode.Equals, n);
        AnimatorCondition Above(float v) => new("speed", ConditionMode.Greater, v);
        AnimatorCondition Below(float v) => new("speed", ConditionMode.Less, v);
        layer.Add("Idle", 3f).To("Punch1", Punch(1)).To("Punch2", Punch(2)).To("Punch3", Punch(3))
            .To("Walk", Above(0.1f)).To("Aim", new AnimatorCondition("aim", ConditionMode.If));
        layer.Add("Aim", 1f).To("Punch1", Punch(1)).To("Punch2", Punch(2)).To("Punch3", Punch(3)).To("Walk", Above(0.1f)).To("Idle", new AnimatorCondition("aim", ConditionMode.IfNot));
        layer.Add("Walk", 0.8f).To("Punch1", Punch(1)).To("Punch2", Punch(2)).To("Punch3", Punch(3)).To("Idle", Below(0.1f)).To("Run", Above(0.75f));
        layer.Add("Run", 0.6f).To("Punch1", Punch(1)).To("Punch2", Punch(2)).To("Punch3", Punch(3)).To("Walk", Below(0.7f));
        layer.Add("Punch1", 0.5f, loop: false).ThenTo("Idle");
        layer.Add("Punch2", 0.55f, loop: false).ThenTo("Idle");
        layer.Add("Punch3", 0.65f, loop: false).ThenTo("Idle");
        layer.Add("Hit", 0.35f, loop: false).ThenTo("Idle");
        layer.Add("Death", 1.2f, loop: false);
        layer.FromAnyState.Add(new AnimatorTransition("Death", new AnimatorCondition("Dead", ConditionMode.If)));
        layer.FromAnyState.Add(new AnimatorTransition("Hit", new AnimatorCondition("Bodyhit", ConditionMode.If)));
        return c;
    }

    private static readonly Material ManHair = new("kade hair", Color.Hex("#1E1A17"));
    private static readonly Material GirlSkin = new("girl skin", Color.Hex("#E2B28E"));
    private static readonly Material GirlHair = new("girl hair", Color.Hex("#3B2418"));
    private static readonly Material MonsterSkin = new("monster skin", Color.Hex("#6F8A6A"));
    private static readonly Material MonsterRags = new("monster rags", Color.Hex("#3A3530"));
    private static readonly Material MonsterGlow = new("monster stick", Color.Hex("#7CFFB0")) { Emissive = true };
    private static readonly Material WoodHandle = new("wood handle", Color.Hex("#7A5A36"));
    private static readonly Material FlowerStems = new("flowers", Color.Hex("#D9476A"));
    private static readonly Material BagCloth = new("bag", Color.Hex("#2E2A24"));
}

/// <summary>
/// Keeps the held weapons in the right hand of whichever body is switched on, so the level set-up
/// can swap Kade for the girl or the monster and the gun goes with the hand that shows.
/// </summary>
public sealed class BodyHands : Component
{
    private SceneObject? holder;

    public List<SceneObject> bodies = [];
    /// <summary>The hand of each body, by the same index.</summary>
    public List<SceneObject> hands = [];
    public List<SceneObject> held = [];

    protected override void OnFirstFrame() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        for (var i = 0; i < bodies.Count && i < hands.Count; i++)
        {
            if (!bodies[i].ActiveSelf) continue;
            if (hands[i] == holder) return;
            holder = hands[i];
            foreach (var o in held) o.SetParent(holder, keepWorldPose: false);
            return;
        }
    }
}

/// <summary>
/// Turns the story rig's melee blows into the body's punches: each blow thrown sets "hitnumber" to its
/// place in the combo (1 to 3) for a moment, which the body's controller plays from stance or stride.
/// </summary>
public sealed class MeleeBodyPunches : Component
{
    private int seen;
    private MeleeWeapon? last;

    public WeaponSet? weapons;
    public Animator? body;

    protected override void OnFrame()
    {
        var melee = weapons?.Current?.melee;
        if (melee is null || body is null) return;
        if (melee != last)
        {
            last = melee;
            seen = melee.Thrown;
            return;
        }
        if (melee.Thrown == seen) return;
        seen = melee.Thrown;
        body.SetInteger("hitnumber", melee.Step % 3 + 1);
        CancelScheduled();
        Schedule(nameof(Settle), 0.12f);
    }

    public void Settle() => body?.SetInteger("hitnumber", 0);
}
