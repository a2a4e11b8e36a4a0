using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

public static partial class NightScene
{
    /// <summary>
    /// The story's interface: <c>HudCanvas</c> (off until a level enables it) with <c>totalenemy</c>,
    /// <c>crosshair</c> and <c>enemyshown</c>; the minimap on a canvas of its own, so it shows at the wheel
    /// too; the dialog, result and pause panels; the death fade. Returns the group the objective cards go in.
    /// </summary>
    private static SceneObject StoryInterface(SceneBuilder scene, UiKit ui, LevelManagerMasterFirst manager, PlayerRig rig, RoadGraph roads)
    {
        var hud = Hud.Build(ui, new HudOptions(rig.Player, rig.Weapons)
        {
            CanvasName = "HudCanvas",
            StartsEnabled = false,
            Kills = ("totalenemy", "Enemies: "),
            Controls = "WASD move  -  Shift run  -  click punch / fire  -  1 fists  2 club  3 pistol  -  Esc pause",
            PadControls = "L stick move  -  L3 run  -  B punch  -  RT fire  -  LB RB weapon  -  Start pause",
        });
        manager.HudCanvas = hud.Canvas;
        manager.totalenemy = hud.Kills;

        // The kit shows its reticle whenever the player lives; the manager's crosshair holds it, so the level decides.
        var reticle = hud.Readout.crosshair!;
        reticle.Name = "Reticle";
        var crosshair = ui.Group(hud.Canvas, "crosshair", UiPlace.Filling());
        reticle.SetParent(crosshair, keepWorldPose: false);
        manager.crosshair = crosshair;
        manager.enemyshown = EnemyPointer(ui, hud.Canvas, rig);

        var mapCanvas = ui.Canvas("MinimapCanvas", sortOrder: 1);
        mapCanvas.Add(new HideUnderSceneCameras { canvas = mapCanvas.Get<Canvas>() });
        var minimap = Hud.Minimap(ui, mapCanvas, rig.Camera.Object, 90f);
        manager.Minimap = minimap.Object;
        RoadsOnMinimap(scene, roads);

        var panels = Panels.Story(ui, manager);
        manager.DialogCanvas = panels.DialogCanvas;
        manager.Levelss = panels.Levelss;
        // Under the pause button, clear of the car's speedometer and the HUD's panels.
        var levelRect = panels.Levelss.Object.Get<UiRect>()!;
        (levelRect.Anchor, levelRect.Pivot, levelRect.Position) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 236));
        manager.Successpanel = panels.Successpanel;
        manager.Failpanel = panels.Failpanel;
        manager.Pausepanel = panels.Pausepanel;
        panels.DialogCanvas.SetActive(false);
        Victory(ui, manager, panels.Successpanel);
        manager.Object.Add(new StoryPauseKey { manager = manager });

        var fade = ui.Tint(ui.Canvas("FadeCanvas", sortOrder: 8), "DeathFade", Color.Clear);
        rig.Player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);
        return panels.Objectives;
    }

    /// <summary>
    /// <c>victory</c> over the success panel, played in real time since the win froze play; at its end it
    /// hands over to <c>success1</c>.
    /// </summary>
    private static void Victory(UiKit ui, LevelManagerMasterFirst manager, SceneObject successpanel)
    {
        var victory = ui.Text(successpanel, "victory", UiPlace.Centre(0, -380, 1200, 140), "VICTORY", 120, Theme.Accent, bold: true, shadow: true).Object;
        var banner = victory.Add(new SimpleAnimation { RealTime = true });
        banner.Keys.Add(new PoseKey(0f, Vector3.Zero, Vector3.Zero));
        banner.Keys.Add(new PoseKey(1.6f, Vector3.Zero, Vector3.Zero));
        banner.OnFinished.Add(UiCall.To(manager, nameof(LevelManagerMasterFirst.victorytosucces)));
        var success = ui.Text(successpanel, "success1", UiPlace.Centre(0, -380, 1200, 120), "LEVEL COMPLETE", 96, Theme.Text, bold: true, shadow: true).Object;
        success.SetActive(false);
        manager.victory = victory;
        manager.success1 = success;
    }

    /// <summary><c>enemyshown</c>: an arrow on a ring round the crosshair pointing at the nearest enemy still standing.</summary>
    private static SceneObject EnemyPointer(UiKit ui, SceneObject hud, PlayerRig rig)
    {
        var ring = ui.Group(hud, "enemyshown", UiPlace.Centre(0, 0, 10, 10));
        var arrow = ui.Panel(ring, "EnemyArrow", UiPlace.Centre(0, 0, 26, 26), Color.Clear, 0.5f);
        var image = arrow.Get<UiImage>()!;
        image.RaycastTarget = false;
        ring.Add(new EnemyPointer { player = rig.Player, arrow = arrow.Get<UiRect>(), image = image });
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The minimap knows places by their markers: each road gets a footprint to scale (the rescue scene draws its roads the same way).</summary>
    internal static void RoadsOnMinimap(SceneBuilder scene, RoadGraph graph)
    {
        var root = scene.Root("MinimapRoads");
        for (var i = 0; i < graph.Edges.Count; i++)
        {
            var e = graph.Edges[i];
            var a = graph.Nodes[e.A].Position;
            var b = graph.Nodes[e.B].Position;
            var along = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            var o = root.AddChild($"Road {i}");
            o.Position = (a + b) * 0.5f;
            o.Rotation = MathX.FromEuler(0, MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg, 0);
            o.Add(new MinimapMarker { footprint = new Vector2(e.Width + 2f, along.Length() + e.Width), color = RoadColour });
        }
    }

    private static readonly Color RoadColour = Color.Hex("#34405E");
}
