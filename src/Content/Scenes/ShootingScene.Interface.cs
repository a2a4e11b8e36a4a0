/*
 * Builds the shooting scene's HUD and its paused, cleared and failed panels, and ties them to the
 * game objects. ShootingScene.Build calls Interface last but for the frame readout, because the
 * manager, waves and player rig must already exist. Buttons point at methods of the manager by
 * name, while the manager, the waves and the player receive references to the objects they change.
 */
using Nightbreak.Content.Kit;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

public static partial class ShootingScene
{
    private static void Interface(SceneBuilder scene, shootingmanager manager, ShootingWaves waves, PlayerRig rig)
    {
        var ui = new UiKit(scene);
        // The HUD is given the player, weapons and rig root to read from; the parts that change
        // during play come back in the result and are handed on below.
        var hud = Hud.Build(ui, new HudOptions(rig.Player, rig.Weapons)
        {
            CanvasName = "enemyui",
            Kills = ("enemycounter", "Enemy Killed = 0"),
            Subtitle = ("WaveLabel", "WAVE 1  -  TAKE DOWN 2"),
            MinimapTarget = rig.Root,
            EnemyTags = true,
            Pause = (manager, nameof(shootingmanager.Pause)),
            Controls = "WASD move  -  Shift run  -  Space jump  -  1/2 weapon  -  R reload",
            PadControls = "L stick move  -  L3 run  -  A jump  -  LB RB weapon  -  X reload",
        });
        manager.enemyui = hud.Canvas;
        manager.enemycounter = hud.Kills;
        waves.waveLabel = hud.Subtitle;

        var panels = ui.Canvas("PanelCanvas", sortOrder: 10);
        var fade = ui.Tint(panels, "DeathFade", Color.Clear);
        // The component is added before the object is switched off, and the player keeps the
        // reference, so the fade can be reached while hidden.
        rig.Player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);
        // The same pair of buttons serves all three panels, so a change here shows on each.
        PanelButton[] again = [new(manager, nameof(shootingmanager.Restart), "RESTART"), new(manager, nameof(shootingmanager.Home), "MENU")];
        manager.Success_panel = Panels.Result(ui, panels, "Success_panel", "WAVE CLEARED", "The yard is quiet. For now.", Theme.Accent,
            new PanelButton(manager, nameof(shootingmanager.next), "NEXT WAVE"), again);
        manager.Pasue_Panel = Panels.Result(ui, panels, "Pasue_Panel", "PAUSED", "Catch your breath.", Theme.Text,
            new PanelButton(manager, nameof(shootingmanager.resume), "RESUME"), again);
        // Sits on the pause panel itself and calls the same resume method as its button, so key
        // and button cannot drift apart.
        manager.Pasue_Panel.Add(new KeyCommand { onPressed = [Engine.UI.UiCall.To(manager, nameof(shootingmanager.resume))] });

        // Advertising rides on the panels: the medium rectangle while paused, an interstitial (as the
        // session's pacing allows) when a wave is cleared, and after going down only a video the player
        // may choose to watch (it promises nothing): no full-screen ad covers the fall.
        var video = scene.Root("RewardedVideo").Add(new RewardedVideoAdz());
        // There is no main button after a defeat, hence the null: only RESTART, MENU and the
        // optional video remain.
        manager.Fail_Panel = Panels.Result(ui, panels, "Fail_Panel", "YOU WENT DOWN", "They were waiting behind the boxes.", Theme.Danger,
            null, again, [new PanelButton(video, nameof(RewardedVideoAdz.ShowRewarded), "Watch a video")]);
        manager.Pasue_Panel.Add(new ShowMediumRectangle());
        manager.Success_panel.Add(new Show_Admob_InterstitialAd());
    }
}
