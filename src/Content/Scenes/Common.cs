using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>Pieces every scene carries.</summary>
public static class Common
{
    /// <summary>The frame-time readout, off until F3.</summary>
    public static void AddFrameReadout(SceneBuilder scene)
    {
        var o = scene.Root("fpsDisplay");
        var readout = o.Add(new fpsDisplay { Visible = false });
        o.Add(new FrameReadoutToggle { readout = readout });
    }

    /// <summary>
    /// The notice that a page could not be opened, along the bottom of <paramref name="canvas"/>. Add it
    /// last, so it draws over the canvas's dialogs.
    /// </summary>
    public static PageNotice AddPageNotice(UiKit ui, SceneObject canvas)
    {
        var holder = ui.Group(canvas, "PageNotice", UiPlace.Filling());
        var notice = holder.Add(new PageNotice());
        // Opaque, with an amber edge, so it reads over whatever sits behind it.
        var panel = ui.Panel(holder, "panel", UiPlace.Anchored(0.5f, 1, 0, -36, 1508, 198), Theme.Accent, 0.12f, Theme.AccentDeep);
        var inner = ui.Panel(panel, "Inner", UiPlace.Filling(4), Theme.Dusk, 0.11f, Theme.Night);
        inner.Get<UiImage>()!.RaycastTarget = false;
        notice.panel = panel;
        notice.message = ui.Text(panel, "message", UiPlace.At(644, 99, 1180, 150), "", 32, Theme.Text, TextAlign.Left, wrap: true);
        ui.Button(panel, UiPlace.At(1374, 99, 180, 90), notice, nameof(PageNotice.Close), "OK", ButtonLook.Primary, fontSize: 40);
        panel.SetActive(false);
        return notice;
    }
}
