using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;
using MinimapView = Nightbreak.Kits.Minimap.Minimap;

namespace Nightbreak.Content.Scenes;

public static partial class ShootingScene
{
    private static void Interface(SceneBuilder scene, shootingmanager manager, ShootingWaves waves, FirstPersonPlayer player, WeaponSet weapons)
    {
        var ui = new UiKit(scene);
        var hud = ui.Canvas("enemyui");
        manager.enemyui = hud;
        var readout = hud.Add(new ShooterHud { player = player, weapons = weapons });
        readout.hurtFlash = ui.Tint(hud, "HurtFlash", Color.Clear);
        readout.crosshair = ui.Crosshair(hud);
        readout.hitMarker = ui.HitMarker(hud);

        var top = ui.Panel(hud, "KillBoard", UiPlace.Anchored(0.5f, 0, 0, 28, 560, 118), Theme.Glass, 0.18f, Theme.GlassDeep);
        manager.enemycounter = ui.Text(top, "enemycounter", UiPlace.At(280, 44, 520, 56), "Enemy Killed = 0", 44, Theme.Text, bold: true);
        waves.waveLabel = ui.Text(top, "WaveLabel", UiPlace.At(280, 92, 520, 36), "WAVE 1  -  TAKE DOWN 2", 28, Theme.Accent, bold: true);

        var vitals = ui.Panel(hud, "Vitals", UiPlace.Anchored(0, 1, 40, -40, 460, 120), Theme.Glass, 0.18f, Theme.GlassDeep);
        ui.Text(vitals, "HealthCaption", UiPlace.At(70, 38, 120, 40), "HEALTH", 26, Theme.Muted, bold: true);
        readout.healthText = ui.Text(vitals, "HealthValue", UiPlace.At(390, 38, 110, 48), "100", 40, Theme.Text, TextAlign.Right, bold: true);
        readout.healthFill = ui.Bar(vitals, "HealthBar", UiPlace.At(230, 84, 420, 30), new Color(0.35f, 0.85f, 0.45f));

        var ammo = ui.Panel(hud, "Ammo", UiPlace.Anchored(1, 1, -40, -40, 380, 120), Theme.Glass, 0.18f, Theme.GlassDeep);
        readout.weaponName = ui.Text(ammo, "WeaponName", UiPlace.At(190, 36, 340, 40), "", 28, Theme.Muted, bold: true);
        readout.ammoText = ui.Text(ammo, "AmmoCount", UiPlace.At(190, 80, 340, 56), "", 48, Theme.Text, bold: true);
        ui.Text(hud, "Controls", UiPlace.Anchored(1, 1, -40, -170, 700, 36), "WASD move  -  Shift run  -  Space jump  -  1/2 weapon  -  R reload", 24, Theme.Muted, TextAlign.Right, shadow: true);

        var map = ui.Panel(hud, "Minimap", UiPlace.Anchored(0, 0, 40, 40, 300, 300), Color.Hex("#060A16D0"), 0.12f);
        map.Get<UiImage>()!.Outline = Theme.Edge;
        map.Get<UiImage>()!.OutlineWidth = 3;
        ui.Panel(map, "PlayerArrow", UiPlace.Centre(0, 0, 18, 26), Theme.Accent, 0.45f);
        map.Add(new MinimapView { target = player.Object, range = 36f, side = 300f });

        ui.Button(hud, UiPlace.Anchored(1, 0, -40, 40, 200, 84), manager, nameof(shootingmanager.Pause), "PAUSE", fontSize: 32);
        hud.Add(new KeyCommand { onPressed = [UiCall.To(manager, nameof(shootingmanager.Pause))] });

        var panels = ui.Canvas("PanelCanvas", sortOrder: 10);
        var fade = ui.Tint(panels, "DeathFade", Color.Clear);
        player.deathFade = fade.Object.Add(new DeathFade());
        fade.Object.SetActive(false);
        manager.Success_panel = ResultPanel(ui, panels, manager, "Success_panel", "WAVE CLEARED", "The yard is quiet. For now.", Theme.Accent,
            nameof(shootingmanager.next), "NEXT WAVE");
        manager.Pasue_Panel = ResultPanel(ui, panels, manager, "Pasue_Panel", "PAUSED", "Catch your breath.", Theme.Text,
            nameof(shootingmanager.resume), "RESUME");
        manager.Pasue_Panel.Add(new KeyCommand { onPressed = [UiCall.To(manager, nameof(shootingmanager.resume))] });
        manager.Fail_Panel = ResultPanel(ui, panels, manager, "Fail_Panel", "YOU WENT DOWN", "They were waiting behind the boxes.", Theme.Danger, null, "");

        // Advertising rides on the panels: the medium rectangle while paused, an interstitial as a result
        // opens, and a video the player may choose to watch after going down (it promises nothing).
        manager.Pasue_Panel.Add(new ShowMediumRectangle());
        manager.Success_panel.Add(new Show_Admob_InterstitialAd());
        manager.Fail_Panel.Add(new Show_Admob_InterstitialAd());
        var video = manager.Fail_Panel.Add(new RewardedVideoAdz());
        ui.Button(manager.Fail_Panel.FindChild("Box")!, UiPlace.At(490, 405, 420, 50), video, nameof(RewardedVideoAdz.ShowRewarded), "Watch a video", ButtonLook.Link, fontSize: 30);
    }

    private static SceneObject ResultPanel(UiKit ui, SceneObject canvas, shootingmanager manager, string name, string heading, string detail,
        Color accent, string? mainOperation, string mainCaption)
    {
        var overlay = ui.Panel(canvas, name, UiPlace.Filling(), Theme.Overlay, 0);
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 980, mainOperation is null ? 440 : 560), Theme.Glass, 0.06f, Theme.GlassDeep);
        box.Get<UiImage>()!.Outline = Theme.Edge;
        box.Get<UiImage>()!.OutlineWidth = 3;
        ui.Text(box, "Heading", UiPlace.At(490, 110, 900, 110), heading, 92, accent, bold: true, shadow: true);
        ui.Text(box, "Detail", UiPlace.At(490, 200, 900, 56), detail, 38, Theme.Muted);
        var y = 320f;
        if (mainOperation is not null)
        {
            ui.Button(box, UiPlace.At(490, y, 520, 110), manager, mainOperation, mainCaption, ButtonLook.Primary, fontSize: 48);
            y += 125f;
        }
        ui.Button(box, UiPlace.At(340, y, 280, 96), manager, nameof(shootingmanager.Restart), "RESTART", fontSize: 38);
        ui.Button(box, UiPlace.At(640, y, 280, 96), manager, nameof(shootingmanager.Home), "MENU", fontSize: 38);
        overlay.SetActive(false);
        return overlay;
    }
}
