using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Keeps each level button usable only while its lock mark is hidden, so a locked level cannot be
/// started by a click that slips past the mark (or by a script).
/// </summary>
public sealed class LockedLevels : Component
{
    public List<Button?> buttons = [];
    public List<SceneObject?> locks = [];

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var count = Math.Min(buttons.Count, locks.Count);
        for (var i = 0; i < count; i++)
        {
            if (buttons[i] is { } button) button.Interactable = locks[i] is not { ActiveSelf: true };
        }
    }
}

/// <summary>The level page's heading: the name and rule of the saved mode ("MyMode" indexes the lists).</summary>
public sealed class ModeCaption : Component
{
    public Label? title;
    public Label? detail;
    public List<string> titles = [];
    public List<string> details = [];

    protected override void OnFrame()
    {
        var mode = Prefs.GetInt(PrefKeys.MyMode);
        if (mode < 0 || mode >= titles.Count) return;
        title!.Text = titles[mode];
        if (mode < details.Count) detail!.Text = details[mode];
    }
}

/// <summary>
/// Esc clicks <see cref="button"/> (the screen's way back) while this object is live, unless one of
/// <see cref="unless"/> is showing (a loading panel: a scene is already on its way).
/// </summary>
public sealed class EscapeBack : Component
{
    public Button? button;
    public List<SceneObject?> unless = [];

    protected override void OnFrame()
    {
        if (!GameInput.WasPressed(GameAction.Back)) return;
        foreach (var blocker in unless)
        {
            if (blocker is { ActiveInHierarchy: true }) return;
        }
        button!.Click();
    }
}

/// <summary>Shows the coin balance, "TotalEarning", with thousands separated.</summary>
public sealed class CoinsLabel : Component
{
    public Label? label;
    private int? shown;

    protected override void OnFrame()
    {
        var coins = Prefs.GetInt(PrefKeys.TotalEarning);
        if (coins == shown) return;
        shown = coins;
        label!.Text = coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Shows a saved level as the player counts it: <see cref="prefix"/> and the level key plus 1.</summary>
public sealed class LevelCaption : Component
{
    public Label? label;
    public string key = PrefKeys.MyCurrentLevel_First;
    public string prefix = "LEVEL ";
    private int? shown;

    protected override void OnFrame()
    {
        var level = Prefs.GetInt(key);
        if (level == shown) return;
        shown = level;
        label!.Text = prefix + ((long)level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Under a shop's buy button: how many coins the shown locked item still needs (empty otherwise).</summary>
public sealed class PriceHint : Component
{
    public Label? label;
    public ShopCore? shop;
    private long? shown;

    protected override void OnFrame()
    {
        var item = shop!.ShownItem;
        long missing = 0;
        if (shop.IsLocked && item >= 0 && item < shop.vehiclesPrice.Count)
        {
            missing = Math.Max(0L, (long)shop.vehiclesPrice[item] - Prefs.GetInt(PrefKeys.TotalEarning));
        }
        if (missing == shown) return;
        shown = missing;
        label!.Text = missing > 0 ? $"You need {missing.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} more coins." : "";
    }
}
