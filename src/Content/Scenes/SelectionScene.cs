using System.Numerics;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "MainMenu_QX": the step between the menu and the missions. The saved mode picks the screens: the
/// rescue mode (2) gets the first shop, on to "MainGamePlayFIRST"; the story modes get the character
/// selection and the prison shop as two tabs, both on to "Night_QX".
/// </summary>
public static partial class SelectionScene
{
    /// <summary>Where the stages stand, apart so that only the live screen's camera sees its own.</summary>
    private static readonly Vector3 CharacterStage = Vector3.Zero;
    private static readonly Vector3 PrisonStage = new(200, 0, 0);
    private static readonly Vector3 RescueStage = new(400, 0, 0);

    public static void Build(SceneBuilder scene)
    {
        Look(scene);
        // The router is the first root, so it switches the other screens before they come alive.
        var router = scene.Root("SelectionRouter").Add(new SelectionRouter());
        var story = scene.Root("StoryScreens");
        var rescue = scene.Root("RescueScreens");
        router.storyScreens = story;
        router.numberedScreens = rescue;

        // One kit per group: only one group is ever alive, so both shops' buttons keep their plain names.
        StoryScreens(new UiKit(scene), story);
        FirstShop(new UiKit(scene), rescue, RescueStage);
        Common.AddFrameReadout(scene);
    }

    /// <summary>The night look every selection stage shares.</summary>
    internal static void Look(SceneBuilder scene)
    {
        scene.Look.Sky = Theme.Night;
        scene.Look.Ambient = new Color(0.3f, 0.32f, 0.42f);
    }

    private static void StoryScreens(UiKit ui, SceneObject story)
    {
        var top = ui.ChildCanvas(story, "TabsCanvas", sortOrder: 5);
        var tabs = top.Add(new SelectionTabs());
        var bar = ui.Group(top, "Tabs", UiPlace.Anchored(1, 0, -60, 60, 640, 100));
        ui.Button(bar, UiPlace.At(155, 50, 300, 90), tabs, nameof(SelectionTabs.characters), "LOOK", fontSize: 38);
        ui.Button(bar, UiPlace.At(480, 50, 310, 90), tabs, nameof(SelectionTabs.shop), "PRISON SHOP", fontSize: 38);
        tabs.characterTabMark = ui.Panel(bar, "CharacterTabMark", UiPlace.At(155, 104, 240, 8), Theme.Accent, 0.5f);
        tabs.shopTabMark = ui.Panel(bar, "ShopTabMark", UiPlace.At(480, 104, 240, 8), Theme.Accent, 0.5f);
        tabs.shopTabMark.SetActive(false);
        // Built after the tabs, so it covers them while a mission loads.
        var loading = ui.LoadingScreen(top, "LoadingPanel", "LOADING", "Ironwell waits. Keep your head down and your hands busy.");

        tabs.characterScreen = CharacterScreen(ui, story, loading);
        tabs.shopScreen = PrisonShop(ui, story, loading);
        tabs.shopScreen.SetActive(false);
    }
}
