/*
 * Checks the two item shops by opening a small shop scene with chosen prices and stored values,
 * calling the shop component's methods and reading back coins, ownership flags, scene objects and
 * sound counts. Stored values go in when the world is opened, so the shop already sees them as it
 * starts. Lock marks settle over frames, so a test has to run frames between an action and a check
 * of the marks. The shown item lives in a static field of each shop class, which outlasts a scene
 * load, and disposing each world keeps runs apart. The affordability test goes through the real
 * main menu instead and presses its buttons.
 */
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>Buying, browsing and the lock marks of the two item shops.</summary>
public class ShopTests
{
    // Eleven prices so every index a flag exists for can be shown; four (five) can be browsed.
    private static readonly int[] Prices = [0, 100, 200, 500, 300, 400, 600, 700, 800, 900, 50];

    /// <summary>
    /// Item 3 costs 500, so 800 coins leave 300, exactly 500 leave 0, and 499 are refused
    /// untouched. Item 10 costs only 50, so its refusal with 800 coins comes from its index and not
    /// from the balance.
    /// </summary>
    [Theory]
    [InlineData(3, 800, 0, true, 300)]
    [InlineData(3, 500, 0, true, 0)]
    [InlineData(3, 499, 0, false, 499)]
    [InlineData(3, 800, 1, false, 800)]    // owned already
    [InlineData(3, 800, 2, false, 800)]    // a damaged flag is neither owned nor for sale
    [InlineData(0, 800, 0, false, 800)]    // item 0 is given, never sold
    [InlineData(10, 800, 0, false, 800)]   // item 10 is never sold
    [InlineData(9, 900, 0, true, 0)]
    public void A_purchase_needs_an_unowned_item_1_to_9_and_enough_coins(int item, int coins, int flag, bool bought, int coinsAfter)
    {
        using var world = ShopFixture.Open<VehicleSelection>(Prices, 4, (PrefKeys.TotalEarning, coins), (PrefKeys.Vehicle(item), flag));
        var shop = world.Shop<VehicleSelection>();
        // A direct pick reaches items that browsing cannot, since stepping through four items ends
        // at index 3.
        shop.Monster_Select(item);
        shop.ShowDialogs();
        Assert.Equal(coinsAfter, world.Pref(PrefKeys.TotalEarning));
        // Item 0 reads 1 although the test stored 0, because the shop marks it owned when it
        // opens. Any other refused item keeps its flag, so a 2 stays 2.
        Assert.Equal(bought ? 1 : item == 0 ? 1 : flag, world.Pref(PrefKeys.Vehicle(item)));
        // Every refusal raises the same panel, whether the coins fall short, the item is owned or
        // it is not for sale.
        Assert.Equal(!bought, world.Find("insuficientCash").ActiveSelf);
    }

    [Fact]
    public void The_first_shop_shows_its_refusal_for_two_and_a_half_seconds_and_the_prison_shop_shows_nothing()
    {
        using var first = ShopFixture.Open<VehicleSelection>(Prices, 4);
        first.Shop<VehicleSelection>().NextVehicle();
        first.Shop<VehicleSelection>().ShowDialogs();
        // The two steps bracket the limit: at 2.4 s the panel is still up, at 2.6 s it has gone.
        first.Advance(2.4);
        Assert.True(first.Find("insuficientCash").ActiveSelf);
        first.Advance(0.2);
        Assert.False(first.Find("insuficientCash").ActiveSelf);

        using var prison = ShopFixture.Open<VehicleSelectionPrison>(Prices, 5);
        prison.Shop<VehicleSelectionPrison>().SelectPrison(2);
        // Counted after the pick, so a sound made by selecting does not blur the check that the
        // refusal itself is silent.
        var sounds = prison.Find("Shop").Get<AudioSource>()!.PlayCount;
        prison.Shop<VehicleSelectionPrison>().ShowDialogs();
        prison.Frames(1);
        Assert.False(prison.Find("insuficientCash").ActiveSelf);
        Assert.Equal(sounds, prison.Find("Shop").Get<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void Items_5_and_up_share_their_flags_between_the_shops()
    {
        // The block disposes the prison world before the other shop opens its own.
        using (var prison = ShopFixture.Open<VehicleSelectionPrison>(Prices, 5, (PrefKeys.TotalEarning, 1000)))
        {
            var shop = prison.Shop<VehicleSelectionPrison>();
            shop.SelectPrison(5);
            shop.ShowDialogs();
            // Index 5 is stored under a name that counts from one, hence 6. Its price is 400,
            // which takes 1000 coins down to 600.
            Assert.Equal(1, prison.Pref("Vehicle6"));
            Assert.Equal(600, prison.Pref(PrefKeys.TotalEarning));
            shop.SelectPrison(1);
            shop.ShowDialogs();
            // Below index 5 the prison shop writes its own key, so buying index 1 leaves the other
            // shop's flag for that item at 0.
            Assert.Equal(1, prison.Pref("VehiclePrison2"));
            Assert.Equal(0, prison.Pref("Vehicle2"));
        }

        using var first = ShopFixture.Open<VehicleSelection>(Prices, 4, (PrefKeys.Vehicle(5), 1));
        first.Shop<VehicleSelection>().Monster_Select(5);
        // One frame updates the lock state and the next one the marks that follow it.
        first.Frames(2);
        Assert.False(first.Shop<VehicleSelection>().IsLocked);
        Assert.True(first.Find("playButton").ActiveSelf);
        Assert.False(first.Find("Lock").ActiveSelf);
    }

    [Fact]
    public void Marks_follow_the_lock_state_one_frame_late_and_a_purchase_unlocks_the_play_button()
    {
        using var world = ShopFixture.Open<VehicleSelection>(Prices, 4, (PrefKeys.TotalEarning, 150));
        var shop = world.Shop<VehicleSelection>();
        // Opening the shop stores item 0 as owned, which is why the play button shows before
        // anything is bought.
        Assert.Equal(1, world.Pref(PrefKeys.Vehicle(0)));
        Assert.True(world.Find("playButton").ActiveSelf);
        shop.NextVehicle();
        world.Frames(1);
        Assert.True(shop.IsLocked);
        // The lock state has changed in this frame, but the button still shows the previous state
        // until the next.
        Assert.True(world.Find("playButton").ActiveSelf);
        world.Frames(1);
        Assert.True(world.Find("Lock").ActiveSelf);
        Assert.True(world.Find("BuyButton").ActiveSelf);
        Assert.False(world.Find("touchbtn").ActiveSelf);

        shop.ShowDialogs();
        world.Frames(2);
        // Item 1 costs 100, so 150 coins leave 50.
        Assert.Equal(50, world.Pref(PrefKeys.TotalEarning));
        Assert.False(world.Find("Lock").ActiveSelf);
        Assert.True(world.Find("playButton").ActiveSelf);
    }

    [Theory]
    [InlineData(1, -1, true)]   // one coin short
    [InlineData(1, 0, false)]
    [InlineData(0, -1, false)]  // owned from the start: nothing to buy
    public void The_prison_shop_shows_before_a_click_when_the_coins_fall_short(int item, int spare, bool isShort)
    {
        // The balance is set from item 1's price in every row. In the item 0 row the player is
        // therefore one coin short of the next item, yet nothing may be marked short.
        var price = PrisonItems.All[1].Price;
        using var world = MenuWorld.Open(SceneNames.MainMenu_QX, (PrefKeys.MyMode, 0), (PrefKeys.TotalEarning, price + spare));
        world.Frames(1);
        world.ButtonOf("shop").Click();
        world.Frames(2);
        for (var i = 0; i < item; i++) world.ButtonOf("NextVehicle").Click();
        world.Frames(2);

        var label = world.Find("vehiclePrice").Get<Label>()!;
        Assert.Equal(CoinText.Price(PrisonItems.All[item].Price), label.Text);
        Assert.Equal(isShort ? Theme.Danger : Theme.Text, label.Color);
        Assert.Equal(isShort, world.Find("PrisonShopCanvas").Get<AffordabilityLook>()!.Short);
        // Item 0 is already owned, so the buy button's look is only checked for item 1.
        if (item == 0) return;
        var buy = world.Find("ShowDialogs");
        Assert.Equal(isShort ? Theme.Glass : Theme.Accent, buy.Get<UiImage>()!.Color);
        Assert.Equal(isShort ? Theme.Muted : Theme.Ink, buy.FindChild("Text")!.Get<Label>()!.Color);

        // Enough coins later: the look follows without a click.
        world.Runtime.Store.SetInt(PrefKeys.TotalEarning, price);
        world.Frames(1);
        Assert.Equal(Theme.Accent, buy.Get<UiImage>()!.Color);
        Assert.Equal(Theme.Text, label.Color);
    }

    /// <summary>
    /// Zero and negative amounts both read as free. Larger ones get comma separators, up to the
    /// highest 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData(0, "FREE")]
    [InlineData(-5, "FREE")]
    [InlineData(300, "300 COINS")]
    [InlineData(1500, "1,500 COINS")]
    [InlineData(2147483647, "2,147,483,647 COINS")]
    public void Amounts_of_coins_read_one_way_everywhere(long coins, string text) => Assert.Equal(text, CoinText.Price(coins));

    [Fact]
    public void Browsing_stops_at_both_ends_and_still_refreshes_and_sounds()
    {
        using var world = ShopFixture.Open<VehicleSelectionPrison>(Prices, 5);
        var shop = world.Shop<VehicleSelectionPrison>();
        var source = world.Find("Shop").Get<AudioSource>()!;
        shop.PreviousVehicle();
        Assert.Equal(0, shop.BrowseIndex);
        Assert.Equal("FREE", world.Find("vehiclePrice").Get<Nightbreak.Engine.UI.Label>()!.Text);
        // Six steps from 0 move four times and then stay at index 4, the last of five.
        for (var i = 0; i < 6; i++) shop.NextVehicle();
        Assert.Equal(4, shop.BrowseIndex);
        Assert.Equal(4, VehicleSelectionPrison.activeObjectIdx);
        Assert.Equal("300 COINS", world.Find("vehiclePrice").Get<Nightbreak.Engine.UI.Label>()!.Text);
        Assert.Equal([false, false, false, false, true, false, false, false, false, false, false], world.Previews());
        Assert.True(world.Find("Specifications 4").ActiveSelf);
        // One step back and six forward make seven sounds, so the three steps that went nowhere
        // sounded too.
        Assert.Equal(7, source.PlayCount);
        Assert.Equal("browse", source.Clip!.Name);
    }

    [Fact]
    public void Play_stores_the_browse_index_not_a_direct_pick_and_leaves_one_second_later()
    {
        using var world = ShopFixture.Open<VehicleSelection>(Prices, 4, (PrefKeys.Vehicle(2), 1));
        var shop = world.Shop<VehicleSelection>();
        shop.NextVehicle();
        // The pick shows item 2 but leaves the browse index at 1, where the step before put it;
        // Play stores that 1.
        shop.Monster_Select(2);
        shop.Play();
        Assert.Equal(1, world.Pref(PrefKeys.MyPlayer));
        Assert.True(world.Find("LoadingPanel").ActiveSelf);
        Assert.All(world.Previews().Take(4), shown => Assert.False(shown));
        // The fixture has no mission scene, so the load shows up as a refused request.
        world.Advance(0.95);
        // Checked at 0.95 s and again at 1.05 s, either side of the one-second delay.
        Assert.False(world.Logged("\"MainGamePlayFIRST\" is not in the scene list"));
        world.Advance(0.1);
        Assert.True(world.Logged("\"MainGamePlayFIRST\" is not in the scene list"));
    }

    [Fact]
    public void Coming_back_opens_on_the_item_shown_last_with_preview_price_and_marks_agreeing()
    {
        using var world = ShopFixture.Open<VehicleSelection>(Prices, 4);
        world.Shop<VehicleSelection>().NextVehicle();
        world.Shop<VehicleSelection>().NextVehicle();
        // Leaving and returning rebuilds the scene's objects, so the shop is looked up again
        // below; only the static index carries item 2 across.
        world.Runtime.RequestLoad("Other");
        world.Frames(1);
        world.Runtime.RequestLoad("Shop");
        world.Frames(3);

        var shop = world.Shop<VehicleSelection>();
        Assert.Equal(2, VehicleSelection.activeObjectIdx);
        Assert.Equal(2, shop.BrowseIndex);
        Assert.Equal([false, false, true, false, false, false, false, false, false, false, false], world.Previews());
        Assert.Equal("200 COINS", world.Find("vehiclePrice").Get<Nightbreak.Engine.UI.Label>()!.Text);
        Assert.True(world.Find("Lock").ActiveSelf);
        // Stepping back from 2 to 1 shows that browsing resumes from the restored item and not
        // from 0.
        shop.PreviousVehicle();
        Assert.Equal(1, shop.BrowseIndex);
    }

    [Fact]
    public void Each_shop_keeps_its_own_shown_item_and_a_new_run_starts_both_at_zero()
    {
        using (var world = ShopFixture.Open<VehicleSelectionPrison>(Prices, 5))
        {
            world.Shop<VehicleSelectionPrison>().NextVehicle();
            Assert.Equal(1, VehicleSelectionPrison.activeObjectIdx);
            Assert.Equal(0, VehicleSelection.activeObjectIdx);
        }
        // Opening a new world resets the prison shop's index, left at 1 above, even though this
        // world holds the other shop.
        using var next = ShopFixture.Open<VehicleSelection>(Prices, 4);
        Assert.Equal(0, VehicleSelectionPrison.activeObjectIdx);
    }
}
