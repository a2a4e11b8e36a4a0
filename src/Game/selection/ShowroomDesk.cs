using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The showroom's sales desk: the buy button's offer panel for the car on show, and the way back
/// to the menu (also Esc, which first closes an open offer).
/// </summary>
public sealed class ShowroomDesk : Component
{
    public carselection? showroom;
    public SceneObject? offerPanel;
    public Label? offerText;

    /// <summary>Hidden while the offer panel covers the room.</summary>
    public ColorPicker? picker;

    /// <summary>Shows the price of the car on show, or FREE.</summary>
    public Label? priceLabel;

    /// <summary>The price of each car, in the order of the showroom's list.</summary>
    public List<int> prices = [];

    private int priced = -1;

    public void buycar()
    {
        var index = showroom!.CurrentVehicle;
        var car = showroom.vehicleSetting[index];
        var price = PriceOf(index);
        offerText!.Text = $"The {car.name} ({CoinText.Price(price)}) joins the garage in a later update. Paint it while you wait.";
        offerPanel!.SetActive(true);
    }

    private int PriceOf(int index) => index >= 0 && index < prices.Count ? prices[index] : 0;

    public void closeoffer() => offerPanel!.SetActive(false);

    public void menu() => Scenes.Load(SceneNames.Main_Menu_QX);

    protected override void OnFrame()
    {
        if (priceLabel is not null && showroom!.CurrentVehicle != priced)
        {
            priced = showroom.CurrentVehicle;
            var price = PriceOf(priced);
            priceLabel.Text = CoinText.Price(price);
        }
        if (picker is not null) picker.showPicker = offerPanel is not { ActiveSelf: true };
        if (!GameInput.WasPressed(GameAction.Back)) return;
        if (offerPanel is { ActiveSelf: true }) closeoffer();
        else menu();
    }
}
