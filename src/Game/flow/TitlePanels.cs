using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Game;

/// <summary>
/// The title screen's dialogs: the quit question, the store-links panel, the settings and their controls
/// page. Esc closes the one that is up, or else opens and closes the quit question.
/// </summary>
public sealed class TitlePanels : Component
{
    public SceneObject? quitDialog;
    public SceneObject? storeLinks;
    public SceneObject? settings;
    public SceneObject? controls;
    private long controlsClosedOn = -1;

    public void OpenSettings() => settings!.SetActive(true);

    public void CloseSettings() => settings!.SetActive(false);

    public void OpenControls() => controls!.SetActive(true);

    public void CloseControls()
    {
        controls!.SetActive(false);
        controlsClosedOn = GameTime.FrameCount;
    }

    public void OpenQuitDialog() => quitDialog!.SetActive(true);

    public void CloseQuitDialog() => quitDialog!.SetActive(false);

    public void OpenStoreLinks() => storeLinks!.SetActive(true);

    public void CloseStoreLinks() => storeLinks!.SetActive(false);

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Back)) return;
        // The controls page answers its own Esc (back to the settings, or a capture cancelled).
        if (controls is { ActiveSelf: true } || controlsClosedOn == GameTime.FrameCount) return;
        if (settings is { ActiveSelf: true }) CloseSettings();
        else if (storeLinks is { ActiveSelf: true }) CloseStoreLinks();
        else if (quitDialog is not null) quitDialog.SetActive(!quitDialog.ActiveSelf);
    }
}
