using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Picks the selection screens by the saved "MyMode" when the scene is created, before they come
/// alive: the first shop for the numbered mode 2, the character selection and prison shop otherwise.
/// Build it as the scene's first root so the screens it switches off never start.
/// </summary>
public sealed class SelectionRouter : Component
{
    /// <summary>The mode whose screens are the first shop.</summary>
    public const int NumberedMode = 2;

    public SceneObject? storyScreens;
    public SceneObject? numberedScreens;

    protected override void OnCreated()
    {
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        var numbered = mode == NumberedMode;
        storyScreens!.SetActive(!numbered);
        numberedScreens!.SetActive(numbered);
        Log.Write($"Selection for mode {mode}: {(numbered ? "the first shop" : "the character selection and the prison shop")}.");
    }
}

/// <summary>The story selection's two tabs: the character selection and the prison shop, one at a time.</summary>
public sealed class SelectionTabs : Component
{
    public SceneObject? characterScreen;
    public SceneObject? shopScreen;
    public SceneObject? characterTabMark;
    public SceneObject? shopTabMark;

    public void characters() => Show(shop: false);

    public void shop() => Show(shop: true);

    private void Show(bool shop)
    {
        characterScreen!.SetActive(!shop);
        shopScreen!.SetActive(shop);
        characterTabMark!.SetActive(!shop);
        shopTabMark!.SetActive(shop);
    }
}

/// <summary>
/// Shows the picked character ("SelectedCharactor", ids from 1) on the stage and marks its card; with
/// nothing picked it shows the line-up and the hint instead.
/// </summary>
public sealed class CharacterPreview : Component
{
    public SceneObject? models;
    public List<SceneObject?> cardMarks = [];
    public SceneObject? lineup;
    public SceneObject? hint;

    protected override void OnFrame()
    {
        var picked = Prefs.GetInt(PrefKeys.SelectedCharactor) - 1;
        var holder = models!;
        for (var i = 0; i < holder.ChildCount; i++) holder.GetChild(i).SetActive(i == picked);
        for (var i = 0; i < cardMarks.Count; i++) cardMarks[i]?.SetActive(i == picked);
        var none = picked < 0 || picked >= holder.ChildCount;
        lineup?.SetActive(none);
        hint?.SetActive(none);
    }
}

/// <summary>Turns its object about the world up axis at <see cref="degreesPerSecond"/> of game time (default 20).</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 20f;

    protected override void OnFrame() => Object.Rotation = MathX.FromEuler(0, degreesPerSecond * GameTime.DeltaTime, 0) * Object.Rotation;
}

/// <summary>Page dots under a browsed list: the dot of <see cref="index"/> lit, the others dim.</summary>
public sealed class BrowseDots : Component
{
    public List<UiImage?> dots = [];
    public Func<int>? index;
    public Color lit = Color.White;
    public Color dim = Color.Grey;

    protected override void OnFrame()
    {
        var at = index!();
        for (var i = 0; i < dots.Count; i++)
        {
            if (dots[i] is { } dot) dot.Color = i == at ? lit : dim;
        }
    }
}
