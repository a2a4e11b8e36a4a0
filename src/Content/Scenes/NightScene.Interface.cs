using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Minimap;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

public static partial class NightScene
{
    private static void Interface(SceneBuilder scene, UiKit ui, LevelManagerMasterFirst manager, PlayerRig rig, CarDoorSwitch door, RoadGraph roads)
    {
        var hud = Hud.Build(ui, new HudOptions(rig.Player, rig.Weapons)
        {
            CanvasName = "HudCanvas",
            MinimapTarget = rig.Root,
            MinimapRange = 70f,
            Controls = "WASD move  -  Shift run  -  click punch / fire  -  1 fists  2 club  3 pistol  -  E car",
        });

        var panels = Panels.Story(ui, manager);
        manager.DialogCanvas = panels.DialogCanvas;
        manager.Successpanel = panels.Successpanel;
        manager.Failpanel = panels.Failpanel;
        manager.Pausepanel = panels.Pausepanel;
        panels.Levelss.Text = "FREE ROAM";
        manager.Object.Add(new StoryPauseKey { manager = manager });

        var fade = ui.Tint(ui.Canvas("FadeCanvas", sortOrder: 8), "DeathFade", Color.Clear);
        rig.Player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);

        var prompt = ui.Panel(hud.Canvas, "CarPrompt", UiPlace.Anchored(0.5f, 1, 0, -250, 340, 76), Theme.Glass, 0.3f, Theme.GlassDeep);
        var promptText = ui.Text(prompt, "CarPromptText", UiPlace.Filling(), "E  GET IN", 36, Theme.Accent, bold: true);
        prompt.SetActive(false);
        scene.Root("FreeRoam").Add(new FreeRoamHud
        {
            door = door, readout = hud.Readout, minimap = hud.Minimap, prompt = prompt, promptText = promptText,
            onFootOnly = [.. new[] { "Vitals", "Ammo", "Controls", "crosshair" }.Select(n => hud.Canvas.FindChild(n)).OfType<SceneObject>(), panels.Levelss.Object],
        });
        RoadsOnMinimap(scene, roads);
    }

    // The minimap knows places by their markers: each road gets a footprint to scale.
    private static void RoadsOnMinimap(SceneBuilder scene, RoadGraph graph)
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
