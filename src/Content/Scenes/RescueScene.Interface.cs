using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

public static partial class RescueScene
{
    /// <summary>
    /// The rescue interface: <c>HudCanvas</c> (off until the objective is confirmed) with <c>totalenemy</c> and
    /// <c>killedenemy</c> side by side, the arrow to the nearest gunman, <c>JoyStick</c> and <c>Run</c>; the
    /// minimap on a canvas of its own; the <c>tutorial</c> strip; the dialog, result and pause panels; the
    /// death fade. Returns the group the objective cards go in.
    /// </summary>
    private static SceneObject Interface(SceneBuilder scene, UiKit ui, LevelManagerMaster manager, PlayerRig rig, RoadGraph roads)
    {
        var hud = Hud.Build(ui, new HudOptions(rig.Player, rig.Weapons)
        {
            CanvasName = "HudCanvas",
            StartsEnabled = false,
            Kills = ("totalenemy", "Enemies: "),
            Controls = "WASD move  -  Shift run  -  click fire  -  R reload  -  1 2 3 guns  -  Esc pause",
            PadControls = "L stick move  -  L3 run  -  RT fire  -  X reload  -  LB RB guns  -  Start pause",
        });
        manager.HudCanvas = hud.Canvas;
        manager.totalenemy = hud.Kills;
        // "Enemies: 6" and, after it, "/ 2" for the kills so far.
        Place(hud.Kills!.Object, UiPlace.At(190, 44, 320, 56));
        hud.Kills.Align = TextAlign.Right;
        manager.killedenemy = ui.Text(hud.Kills.Object.Parent!, "killedenemy", UiPlace.At(458, 44, 190, 56), "/ 0", 44, Theme.Accent, TextAlign.Left, bold: true);
        EnemyArrow(ui, hud.Canvas, rig.Player);
        Stick(ui, hud.Canvas, manager, rig);

        var mapCanvas = ui.Canvas("MinimapCanvas", sortOrder: 1);
        mapCanvas.Add(new HideUnderSceneCameras { canvas = mapCanvas.Get<Canvas>() });
        manager.Minimap = Hud.Minimap(ui, mapCanvas, rig.Root, 90f).Object;
        NightScene.RoadsOnMinimap(scene, roads);
        manager.tutorial = Tutorial(ui);

        var panels = Panels.Story(ui, manager);
        manager.DialogCanvas = panels.DialogCanvas;
        manager.Levelss = panels.Levelss;
        Place(panels.Levelss.Object, UiPlace.Anchored(1, 0, -40, 236, 400, 44));
        manager.Successpanel = panels.Successpanel;
        manager.Failpanel = panels.Failpanel;
        manager.Pausepanel = panels.Pausepanel;
        Detail(panels.Successpanel, "One step closer to bringing them home.");
        Detail(panels.Failpanel, "The gang holds the valley tonight.");
        panels.DialogCanvas.SetActive(false);
        manager.Object.Add(new RescuePauseKey { manager = manager });

        var fade = ui.Tint(ui.Canvas("FadeCanvas", sortOrder: 8), "DeathFade", Color.Clear);
        rig.Player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);
        return panels.Objectives;
    }

    /// <summary>
    /// <c>JoyStick</c> (a ring whose knob follows WASD) and <c>Run</c> (lit while Shift is held) above the
    /// health panel; while they are on the player walks and runs.
    /// </summary>
    private static void Stick(UiKit ui, SceneObject hud, LevelManagerMaster manager, PlayerRig rig)
    {
        var stick = ui.Panel(hud, "JoyStick", UiPlace.Anchored(0, 1, 40, -190, 150, 150), Theme.Glass, 0.5f);
        stick.Get<UiImage>()!.Outline = Theme.Edge;
        stick.Get<UiImage>()!.OutlineWidth = 3;
        stick.Get<UiImage>()!.RaycastTarget = false;
        var knob = ui.Panel(stick, "Knob", UiPlace.Centre(0, 0, 58, 58), Theme.Muted, 0.5f);
        knob.Get<UiImage>()!.RaycastTarget = false;
        var run = ui.Panel(hud, "Run", UiPlace.Anchored(0, 1, 210, -212, 130, 64), Theme.Glass, 0.3f);
        run.Get<UiImage>()!.RaycastTarget = false;
        ui.Text(run, "Caption", UiPlace.Filling(), "RUN", 30, Theme.Text, bold: true);
        hud.Add(new StickKnob { knob = knob.Get<UiRect>(), runLamp = run.Get<UiImage>() });
        rig.Root.Add(new MovePermit { player = rig.Player, joystick = stick, run = run });
        manager.JoyStick = stick;
        manager.Run = run;
    }

    /// <summary><c>tutorial</c>: a strip of the controls along the top that takes no clicks, off until level 0 shows it.</summary>
    private static SceneObject Tutorial(UiKit ui)
    {
        var canvas = ui.Canvas("TutorialCanvas", sortOrder: 2);
        canvas.Add(new HideUnderSceneCameras { canvas = canvas.Get<Canvas>() });
        var strip = ui.Panel(canvas, "tutorial", UiPlace.Anchored(0.5f, 0, 0, 128, 1240, 70), Theme.Glass, 0.3f, Theme.GlassDeep);
        strip.Get<UiImage>()!.RaycastTarget = false;
        ui.Text(strip, "Controls", UiPlace.Filling(), "WASD walk  ·  mouse aim  ·  click shoot  ·  Shift run  ·  R reload  ·  follow the amber light", 32, Theme.Text);
        strip.SetActive(false);
        return strip;
    }

    /// <summary>The arrow on a ring round the crosshair that points at the nearest gunman still standing.</summary>
    private static void EnemyArrow(UiKit ui, SceneObject hud, FirstPersonPlayer player)
    {
        var ring = ui.Group(hud, "enemyshown", UiPlace.Centre(0, 0, 10, 10));
        var arrow = ui.Panel(ring, "EnemyArrow", UiPlace.Centre(0, 0, 26, 26), Color.Clear, 0.5f);
        var image = arrow.Get<UiImage>()!;
        image.RaycastTarget = false;
        ring.Add(new EnemyPointer { player = player, arrow = arrow.Get<UiRect>(), image = image });
    }

    private static void Detail(SceneObject panel, string text) => panel.FindChild("Box")!.FindChild("Detail")!.Get<Label>()!.Text = text;

    private static void Place(SceneObject o, UiPlace p)
    {
        var r = o.Get<UiRect>()!;
        (r.Anchor, r.Pivot, r.Position, r.Size) = (p.Anchor, p.Pivot, p.Position, p.Size);
    }
}
