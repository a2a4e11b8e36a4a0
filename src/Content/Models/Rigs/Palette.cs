/*
 * Holds one Material instance per colour, created once when the class is initialised and handed
 * out by reference, so a property changed on one shows on everything drawn with it.
 */
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>Shared colours of the characters.</summary>
public static class Palette
{
    public static readonly Material Dark = new("rig dark", Color.Hex("#15161C"));
    public static readonly Material Gunmetal = new("gunmetal", Color.Hex("#2B2F36"));
    /// <summary>
    /// Projectiles.Spark draws its impact flash with this too, so a new colour here also changes
    /// the sparks.
    /// </summary>
    public static readonly Material Muzzle = new("muzzle flash", Color.Hex("#FFD36B")) { Emissive = true };
    public static readonly Material Tracer = new("tracer", Color.Hex("#FFE7A0")) { Emissive = true };
    /// <summary>
    /// EnemyRound gives this to its streak where PlayerRound uses Tracer; keep the two hues apart,
    /// since the streaks are otherwise the same shape and size.
    /// </summary>
    public static readonly Material EnemyTracer = new("enemy tracer", Color.Hex("#FF6B4A")) { Emissive = true };
    public static readonly Material EyeWhite = new("eye white", Color.Hex("#E9E4DA"));
    public static readonly Material Sole = new("shoe sole", Color.Hex("#3A3733"));
    public static readonly Material Undershirt = new("undershirt", Color.Hex("#8C8F96"));
    public static readonly Material HiVis = new("hi-vis", Color.Hex("#E8F23A")) { Gloss = 0.4f };
    public static readonly Material MonsterEyes = new("monster eyes", Color.Hex("#D8FF5A")) { Emissive = true };
    public static readonly Material Visor = new("visor", Color.Hex("#5CF2FF")) { Emissive = true };
    public static readonly Material Claw = new("claw", Color.Hex("#CFC6AE")) { Gloss = 0.5f };
}
