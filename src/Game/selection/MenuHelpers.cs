using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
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

/// <summary>
/// While "MyMode" is <see cref="mode"/>, only the first <see cref="count"/> of <see cref="levels"/> show:
/// a mode that ends early offers no level past its end.
/// </summary>
public sealed class ShortStoryLevels : Component
{
    public int mode = 5;
    public int count = 30;
    public List<SceneObject?> levels = [];

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var cut = Prefs.GetInt(PrefKeys.MyMode) == mode;
        for (var i = 0; i < levels.Count; i++) levels[i]?.SetActive(!cut || i < count);
    }
}

/// <summary>How every screen writes an amount of coins: "FREE" for nothing, else "1,500 COINS".</summary>
public static class CoinText
{
    public static string Price(long coins)
        => coins <= 0 ? "FREE" : coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " COINS";
}

/// <summary>The colours of a button: its fill (and the foot of its gradient), its outline and its caption.</summary>
public readonly record struct ButtonColours(Color Fill, Color? Bottom, Color Outline, Color Caption);

/// <summary>
/// Shows before any click whether the shown locked item can be bought: while the coins do not cover it
/// (or it is never sold) the price and the buy button take their short look, otherwise their own.
/// </summary>
public sealed class AffordabilityLook : Component
{
    public ShopCore? shop;
    public Label? price;
    public UiImage? buyImage;
    public Label? buyCaption;
    public Color priceColour = Color.White;
    public Color priceShortColour = Color.White;
    public ButtonColours buy;
    public ButtonColours buyShort;

    /// <summary>The shown item is locked and cannot be bought with the coins there are now.</summary>
    public bool Short { get; private set; }

    protected override void OnFrame()
    {
        Short = shop!.IsLocked && !shop.CanBuy(shop.ShownItem);
        price!.Color = Short ? priceShortColour : priceColour;
        var look = Short ? buyShort : buy;
        buyImage!.Color = look.Fill;
        buyImage.GradientBottom = look.Bottom;
        buyImage.Outline = look.Outline;
        buyCaption!.Color = look.Caption;
    }
}
