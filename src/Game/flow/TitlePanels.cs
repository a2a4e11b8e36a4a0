using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;

namespace Nightbreak.Game;

/// <summary>The title screen's dialogs: the quit question and the store-links panel. Esc opens and closes the quit question.</summary>
public sealed class TitlePanels : Component
{
    public SceneObject? quitDialog;
    public SceneObject? storeLinks;

    public void OpenQuitDialog() => quitDialog!.SetActive(true);

    public void CloseQuitDialog() => quitDialog!.SetActive(false);

    public void OpenStoreLinks() => storeLinks!.SetActive(true);

    public void CloseStoreLinks() => storeLinks!.SetActive(false);

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Back)) return;
        if (storeLinks is { ActiveSelf: true }) CloseStoreLinks();
        else if (quitDialog is not null) quitDialog.SetActive(!quitDialog.ActiveSelf);
    }
}
