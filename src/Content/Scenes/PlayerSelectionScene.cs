using System.Numerics;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Scenes;

/// <summary>"PlayerSelection": the first shop between rescue missions, on to "MainGamePlayFIRST".</summary>
public static class PlayerSelectionScene
{
    public static void Build(SceneBuilder scene)
    {
        SelectionScene.Look(scene);
        SelectionScene.FirstShop(new UiKit(scene), scene.Root("RescueScreens"), Vector3.Zero);
        Common.AddFrameReadout(scene);
    }
}
