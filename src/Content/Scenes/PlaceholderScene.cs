/*
 * Builds a simple title card with a way back, using the scene's own name as the heading and the
 * caller's title as the subtitle.
 */
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>A scene whose content comes later: it names itself and leads back to the title.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Nothing is built here: the returned delegate keeps the title and builds when it is given a
    /// scene.
    /// </summary>
    public static Action<SceneBuilder> For(string title) => scene => Build(scene, title);

    private static void Build(SceneBuilder scene, string title)
    {
        scene.Look.Sky = Theme.Night;
        var ui = new UiKit(scene);
        var canvas = ui.Canvas("Canvas");
        // Added before the button, which calls back on this component by name.
        var screen = canvas.Add(new PlaceholderScreen());
        ui.Panel(canvas, "Background", UiPlace.Filling(), Theme.Night, 0, Theme.Dusk);
        ui.Text(canvas, "SceneName", UiPlace.Centre(0, -120, 1600, 140), scene.SceneName, 110, Theme.Text, bold: true, shadow: true);
        ui.Text(canvas, "Subtitle", UiPlace.Centre(0, 0, 1600, 80), title, 44, Theme.Muted);
        ui.Button(canvas, UiPlace.Centre(0, 170, 480, 110), screen, nameof(PlaceholderScreen.back), "BACK TO TITLE", ButtonLook.Primary);
        Common.AddFrameReadout(scene);
    }
}
