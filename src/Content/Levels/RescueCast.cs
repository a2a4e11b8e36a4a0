using Nightbreak.Content.Kit;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The people of the rescue mode: the kidnappers' gang as gunmen a person can beat at the distance they
/// fight from, their bosses, and the villagers who only stand by. The gang wears red bands that catch the
/// light, so a gunman reads against the dusk fields and the grey yards.
/// </summary>
public static class RescueCast
{
    private static readonly Material Band = new("gang band", Color.Hex("#E0443A")) { Emissive = true };

    /// <summary>A gang gunman: a dark jacket with red reflective bands, a beanie, a carbine.</summary>
    public static readonly GunmanSettings Gang = new(
        new RigLook(
            new Material("gang skin", Color.Hex("#B98A66")),
            new Material("gang jacket", Color.Hex("#33363E")),
            new Material("gang trousers", Color.Hex("#2A2F38")),
            Palette.Dark,
            new Material("gang beanie", Color.Hex("#1C1C22"))) { HairStyle = HairStyle.Beanie, Face = FaceStyle.Stern, Extras = RigExtras.HiVis, Accent = Band },
        HitPoints: 100f, AimError: 13f, SightRange: 40f, Reaction: 1.5f, Weapon: Weapons.Carbine) { Burst = 2, BurstPause = 2.2f };

    /// <summary>The tower's crew: they shoot down the stairwells and across the floors at a man coming up, and miss more for it.</summary>
    public static readonly GunmanSettings Tower = Gang with { AimError = 16f, Reaction = 1.7f };

    /// <summary>The men who cross the field at the ruins: they see far but walk in slowly and miss from out there.</summary>
    public static readonly GunmanSettings Crossing = Gang with { SightRange = 90f, AimError = 15f, Reaction = 1.6f };

    /// <summary>The garage foreman: a grey overall, harder to drop.</summary>
    public static readonly GunmanSettings Foreman = Gang with
    {
        Look = Gang.Look with { Shirt = new Material("foreman overall", Color.Hex("#5A5F66")), HairStyle = HairStyle.Cap, Build = BodyBuild.Broad },
        HitPoints = 170f,
    };

    /// <summary>The boss of the ring: a long red coat, the toughest of them.</summary>
    public static readonly GunmanSettings Boss = Gang with
    {
        Look = Gang.Look with { Shirt = new Material("boss coat", Color.Hex("#7A1F23")), Clothes = Clothing.Coat, HairStyle = HairStyle.Short, Build = BodyBuild.Broad },
        HitPoints = 240f, AimError = 12f,
    };

    /// <summary>The village doctor.</summary>
    public static readonly RigLook Doctor = Models.Outfits.Civilian("#6E6A5E", "#C8A27E") with { HairStyle = HairStyle.Bald, Face = FaceStyle.Soft };

    /// <summary>The second girl.</summary>
    public static readonly RigLook Girl = Models.Outfits.Girl() with { Shirt = new Material("second girl jacket", Color.Hex("#8E3E6E")) };

    /// <summary>Slows a group to a careful walk (the field at the ruins is open ground).</summary>
    public static void Careful(Engine.Core.SceneObject o)
    {
        if (o.Get<NavAgent>() is { } agent) agent.Speed = 1.7f;
    }
}
