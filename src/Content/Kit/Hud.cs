using System.Numerics;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;
using MinimapView = Nightbreak.Kits.Minimap.Minimap;

namespace Nightbreak.Content.Kit;

/// <summary>
/// What an on-foot HUD shows. Each part has its fixed corner, so a scene only says which parts it
/// wants and what their labels are named.
/// </summary>
public sealed record HudOptions(FirstPersonPlayer Player, WeaponSet Weapons)
{
    public string CanvasName { get; init; } = "HudCanvas";
    /// <summary>The canvas draws from the start; the story's is switched on by the level set-up.</summary>
    public bool StartsEnabled { get; init; } = true;
    /// <summary>The kill label at the top: its object's name and first text; none when null.</summary>
    public (string Name, string Text)? Kills { get; init; }
    /// <summary>A second line under the kill label (the range's wave).</summary>
    public (string Name, string Text)? Subtitle { get; init; }
    /// <summary>Where the minimap is centred; no minimap when null.</summary>
    public SceneObject? MinimapTarget { get; init; }
    public float MinimapRange { get; init; } = 36f;
    /// <summary>The pause button's call (and Esc's); no button when null.</summary>
    public (Component Target, string Operation)? Pause { get; init; }
    /// <summary>A line of controls above the ammunition.</summary>
    public string? Controls { get; init; }
    /// <summary>Diamonds over the heads of enemies at a distance, seen through cover.</summary>
    public bool EnemyTags { get; init; }
    /// <summary>The same line for the pad, shown while the pad was touched last.</summary>
    public string? PadControls { get; init; }
}

/// <summary>The HUD's parts a scene wires into its managers.</summary>
public sealed record HudParts(SceneObject Canvas, ShooterHud Readout, Label? Kills, Label? Subtitle, MinimapView? Minimap, HitDirectionIndicator HitDirection);

/// <summary>The on-foot HUD: health, ammunition, crosshair and hit mark, kill label, minimap, pause and where hits come from.</summary>
public static class Hud
{
    private const float Edge = 40f;

    public static HudParts Build(UiKit ui, HudOptions options)
    {
        var hud = ui.Canvas(options.CanvasName);
        if (!options.StartsEnabled) hud.Get<Canvas>()!.Enabled = false;
        var readout = hud.Add(new ShooterHud { player = options.Player, weapons = options.Weapons });
        readout.hurtFlash = ui.Tint(hud, "HurtFlash", Color.Clear);
        readout.crosshair = ui.Crosshair(hud);
        readout.hitMarker = ui.HitMarker(hud);
        var direction = HitDirection(ui, hud, options.Player);
        if (options.EnemyTags) Tags(ui, hud);

        var (kills, subtitle) = KillBoard(ui, hud, options);
        Vitals(ui, hud, readout);
        Ammo(ui, hud, readout, options.Controls, options.PadControls);

        MinimapView? map = null;
        if (options.MinimapTarget is { } target) map = Minimap(ui, hud, target, options.MinimapRange);
        if (options.Pause is { } pause)
        {
            // Esc pauses; the keyboard focus leaves the button to the mouse.
            ui.Button(hud, UiPlace.Anchored(1, 0, -Edge, Edge, 200, 84), pause.Target, pause.Operation, "PAUSE", fontSize: 32).Navigable = false;
            hud.Add(new KeyCommand { onPressed = [UiCall.To(pause.Target, pause.Operation)] });
        }
        return new HudParts(hud, readout, kills, subtitle, map, direction);
    }

    private static (Label?, Label?) KillBoard(UiKit ui, SceneObject hud, HudOptions options)
    {
        if (options.Kills is not { } kills) return (null, null);
        // The board grows by a line for the subtitle.
        var height = options.Subtitle is null ? 80f : 118f;
        var board = ui.Panel(hud, "KillBoard", UiPlace.Anchored(0.5f, 0, 0, 28, 560, height), Theme.Glass, 0.18f, Theme.GlassDeep);
        var label = ui.Text(board, kills.Name, UiPlace.At(280, 44, 520, 56), kills.Text, 44, Theme.Text, bold: true);
        Label? sub = null;
        if (options.Subtitle is { } s) sub = ui.Text(board, s.Name, UiPlace.At(280, 92, 520, 36), s.Text, 28, Theme.Accent, bold: true);
        return (label, sub);
    }

    private static void Vitals(UiKit ui, SceneObject hud, ShooterHud readout)
    {
        var vitals = ui.Panel(hud, "Vitals", UiPlace.Anchored(0, 1, Edge, -Edge, 460, 120), Theme.Glass, 0.18f, Theme.GlassDeep);
        ui.Text(vitals, "HealthCaption", UiPlace.At(70, 38, 120, 40), "HEALTH", 26, Theme.Muted, bold: true);
        readout.healthText = ui.Text(vitals, "HealthValue", UiPlace.At(390, 38, 110, 48), "100", 40, Theme.Text, TextAlign.Right, bold: true);
        readout.healthFill = ui.Bar(vitals, "HealthBar", UiPlace.At(230, 84, 420, 30), new Color(0.35f, 0.85f, 0.45f));
    }

    private static void Ammo(UiKit ui, SceneObject hud, ShooterHud readout, string? controls, string? padControls)
    {
        var ammo = ui.Panel(hud, "Ammo", UiPlace.Anchored(1, 1, -Edge, -Edge, 380, 120), Theme.Glass, 0.18f, Theme.GlassDeep);
        readout.weaponName = ui.Text(ammo, "WeaponName", UiPlace.At(190, 36, 340, 40), "", 28, Theme.Muted, bold: true);
        readout.ammoText = ui.Text(ammo, "AmmoCount", UiPlace.At(190, 80, 340, 56), "", 48, Theme.Text, bold: true);
        if (controls is null) return;
        var line = ui.Text(hud, "Controls", UiPlace.Anchored(1, 1, -Edge, -170, 700, 36), controls, 24, Theme.Muted, TextAlign.Right, shadow: true);
        if (padControls is not null) line.Object.Add(new DeviceText { label = line, keyboard = controls, pad = padControls });
    }

    /// <summary>The minimap panel "Minimap" in the top-left corner of <paramref name="hud"/>, centred on <paramref name="target"/>.</summary>
    public static MinimapView Minimap(UiKit ui, SceneObject hud, SceneObject target, float range)
    {
        const float side = 300f;
        // Opaque, so the yard behind never reads as dots on the map.
        var map = ui.Panel(hud, "Minimap", UiPlace.Anchored(0, 0, Edge, Edge, side, side), Color.Hex("#0A1122"), 0.12f);
        map.Get<UiImage>()!.Outline = Theme.Edge;
        map.Get<UiImage>()!.OutlineWidth = 3;
        var view = map.Add(new MinimapView { target = target, range = range, side = side });
        PlayerArrow(ui, map);
        return view;
    }

    // The map turns with the player, so an arrow pointing up is the heading: a chevron of two bars
    // meeting at its tip. Built after the map's own component, so it draws over the dots.
    private static void PlayerArrow(UiKit ui, SceneObject map)
    {
        var arrow = ui.Group(map, "PlayerArrow", UiPlace.Centre(0, 0, 30, 30));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var bar = ui.Panel(arrow, side < 0 ? "ArrowLeft" : "ArrowRight", UiPlace.Centre(side * 6f, 0, 8, 26), Theme.Accent, 0.5f);
            bar.Get<UiRect>()!.RotationZ = side * 28f;
            bar.Get<UiImage>()!.RaycastTarget = false;
        }
    }

    private static void Tags(UiKit ui, SceneObject hud)
    {
        var group = ui.Group(hud, "EnemyTags", UiPlace.Centre(0, 0, 10, 10));
        var tags = group.Add(new EnemyTags());
        for (var i = 0; i < 8; i++)
        {
            var tag = ui.Panel(group, $"EnemyTag {i}", UiPlace.Centre(0, 0, 22, 22), new Color(1f, 0.32f, 0.22f, 0.95f), 0.12f);
            var image = tag.Get<UiImage>()!;
            image.RaycastTarget = false;
            image.Outline = new Color(0.1f, 0.02f, 0.02f, 0.9f);
            image.OutlineWidth = 2;
            var rect = tag.Get<UiRect>()!;
            rect.RotationZ = 45f;
            tags.tags.Add(rect);
            tag.SetActive(false);
        }
    }

    private static HitDirectionIndicator HitDirection(UiKit ui, SceneObject hud, FirstPersonPlayer player)
    {
        var ring = ui.Group(hud, "HitDirection", UiPlace.Centre(0, 0, 10, 10));
        var arrow = ui.Panel(ring, "HitArrow", UiPlace.Centre(0, 0, 120, 18), Color.Clear, 0.5f);
        var image = arrow.Get<UiImage>()!;
        image.RaycastTarget = false;
        return ring.Add(new HitDirectionIndicator { player = player, arrow = arrow.Get<UiRect>(), image = image });
    }
}

/// <summary>
/// A red arc on a ring round the crosshair that points to whoever last hurt the player, relative to
/// where the player faces, and fades out over <see cref="showSeconds"/>.
/// </summary>
public sealed class HitDirectionIndicator : Component
{
    public FirstPersonPlayer? player;
    public UiRect? arrow;
    public UiImage? image;
    /// <summary>Distance of the arc from the centre of the screen, reference pixels (default 190).</summary>
    public float radius = 190f;
    /// <summary>Seconds the arc shows after a hit (default 1.2).</summary>
    public float showSeconds = 1.2f;

    /// <summary>Degrees clockwise from straight ahead to the last attacker, or null when none is shown.</summary>
    public float? Bearing { get; private set; }

    protected override void OnFrame()
    {
        if (player is null || arrow is null || image is null) return;
        var since = player.SinceHurt;
        Bearing = since < showSeconds && !player.IsDead && player.LastAttacker is { IsDestroyed: false } from ? BearingTo(from.Position) : null;
        if (Bearing is not { } degrees)
        {
            image.Color = Color.Clear;
            return;
        }
        var a = degrees * MathX.Deg2Rad;
        arrow.Position = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        arrow.RotationZ = -degrees;
        image.Color = new Color(0.95f, 0.2f, 0.15f, 0.85f * (1f - since / showSeconds));
    }

    private float? BearingTo(Vector3 point)
    {
        var me = player!.Object;
        var forward = me.Forward;
        var to = point - me.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f) return null;
        return MathF.Atan2(forward.Z * to.X - forward.X * to.Z, forward.X * to.X + forward.Z * to.Z) * MathX.Rad2Deg;
    }
}

/// <summary>
/// A small marker on a ring round the crosshair that points at the nearest enemy still standing within
/// <see cref="reach"/>, relative to where the player faces; it hides while that enemy is straight ahead.
/// </summary>
public sealed class EnemyPointer : Component
{
    public FirstPersonPlayer? player;
    public UiRect? arrow;
    public UiImage? image;
    /// <summary>Distance of the marker from the centre of the screen, reference pixels (default 150).</summary>
    public float radius = 150f;
    /// <summary>Enemies farther than this, in metres, are not pointed at (default 80).</summary>
    public float reach = 80f;

    /// <summary>Degrees clockwise from straight ahead to the enemy pointed at, or null when none is.</summary>
    public float? Bearing { get; private set; }

    protected override void OnFrame()
    {
        if (player is null || arrow is null || image is null) return;
        var me = player.Object;
        ShooterNpc? nearest = null;
        var best = reach * reach;
        var all = World.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not ShooterNpc { IsLive: true, IsDead: false } npc) continue;
            var d = Vector3.DistanceSquared(npc.Object.Position, me.Position);
            if (d >= best) continue;
            best = d;
            nearest = npc;
        }
        Bearing = null;
        if (nearest is not null)
        {
            var forward = me.Forward;
            var to = nearest.Object.Position - me.Position;
            var degrees = MathF.Atan2(forward.Z * to.X - forward.X * to.Z, forward.X * to.X + forward.Z * to.Z) * MathX.Rad2Deg;
            if (MathF.Abs(degrees) > 20f) Bearing = degrees;
        }
        if (Bearing is not { } bearing)
        {
            image.Color = Color.Clear;
            return;
        }
        var a = bearing * MathX.Deg2Rad;
        arrow.Position = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        arrow.RotationZ = -bearing + 45f;
        image.Color = new Color(1f, 0.35f, 0.25f, 0.9f);
    }
}

/// <summary>
/// Whether a scene camera has the whole view now (a tableau, a strike, a cutscene): a live camera at least
/// <see cref="SceneDepth"/> deep over the full screen. Worked out once a frame, however many ask.
/// </summary>
public static class StagedView
{
    /// <summary>Cameras this deep or deeper are scene cameras; the on-foot camera is 0 and the car's 1.</summary>
    public const float SceneDepth = 2f;

    private static long frame = -1;
    private static bool staged;

    static StagedView() => RunStatics.Register(static () => frame = -1);

    public static bool IsOn(World world)
    {
        if (GameTime.FrameCount == frame) return staged;
        frame = GameTime.FrameCount;
        staged = false;
        var all = world.AllComponents;
        for (var i = 0; i < all.Count && !staged; i++)
        {
            staged = all[i] is Camera { IsLive: true } camera && camera.Depth >= SceneDepth && camera.Viewport.Z >= 0.99f && camera.Viewport.W >= 0.99f;
        }
        return staged;
    }
}

/// <summary>Keeps its canvas away while a scene camera has the view, so the play's overlays do not sit over a staged shot.</summary>
public sealed class HideUnderSceneCameras : Component
{
    public Canvas? canvas;

    protected override void OnFrame()
    {
        if (canvas is not null) canvas.Enabled = !StagedView.IsOn(World);
    }
}
