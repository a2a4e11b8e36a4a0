/*
 * Builds a small shop world in which the test sets the prices, the saved flags and the number of
 * browsable items. Open makes the scenes, writes the saves, loads the shop and returns the world,
 * while Build wires a shop component to plain child objects. Tests then reach the component
 * through Shop and read the visible previews through Previews, which needs the shop to have
 * spawned its template.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>
/// A bare shop scene: the shop's marks, panels and a preview template of plain children, with prices
/// chosen by the test. "Other" is the scene to leave for and come back from.
/// </summary>
internal static class ShopFixture
{
    /// <summary>
    /// Saved values go into the store before the shop scene is requested, so the shop can read them
    /// as it starts. Two frames then cover the load and the shop's first updates.
    /// </summary>
    public static TestWorld Open<T>(int[] prices, int browsable, params (string Key, int Value)[] saved) where T : ShopCore, new()
    {
        var world = TestWorld.With(("Lobby", _ => { }), ("Shop", s => Build<T>(s, prices, browsable)), ("Other", _ => { }));
        foreach (var (key, value) in saved) world.Runtime.Store.SetInt(key, value);
        world.Runtime.RequestLoad("Shop");
        world.Frames(2);
        return world;
    }

    public static T Shop<T>(this TestWorld world) where T : ShopCore => world.Find("Shop").Get<T>()!;

    private static void Build<T>(SceneBuilder s, int[] prices, int browsable) where T : ShopCore, new()
    {
        var o = s.Root("Shop");
        SceneObject Part(string name, bool active = true)
        {
            var part = o.AddChild(name);
            part.SetActive(active);
            return part;
        }
        var shop = new T
        {
            vehiclePrice = Part("vehiclePrice").Add(new Label { Text = "authored" }),
            playButton = Part("playButton"),
            touchbtn = Part("touchbtn"),
            Lock = Part("Lock", false),
            BuyButton = Part("BuyButton", false),
            LoadingPanel = Part("LoadingPanel"),
            insuficientCash = Part("insuficientCash", false),
            spawnpoint = Part("spawnpoint"),
            mybtnclick = o.Add(new AudioSource()),
            myclip = new AudioClip("browse", new float[8]),
            btnclip = new AudioClip("click", new float[8]),
            vehiclesPrice = [.. prices],
        };
        // Stepping is bounded by vehicleList, while specifications and previews exist for every
        // price. With 11 prices and 4 browsable, stepping covers 0 to 3 and items 4 to 10 need a
        // direct pick.
        for (var i = 0; i < browsable; i++) shop.vehicleList.Add(Part($"vehicleList {i}"));
        for (var i = 0; i < prices.Length; i++) shop.Specifications.Add(Part($"Specifications {i}", i == 0));
        var template = new Template("Previews", root =>
        {
            for (var i = 0; i < prices.Length; i++) root.AddChild($"Preview {i}").SetActive(i == 0);
        });
        // The two shops keep their template in different fields, so another ShopCore type would
        // need its own case here to get previews.
        switch (shop)
        {
            case VehicleSelection first:
                first.Spawnplayer = template;
                break;
            case VehicleSelectionPrison prison:
                prison.SpawnPlayers = template;
                prison.spawnpoitnplayer = shop.spawnpoint;
                break;
        }
        // Added last, so the component is already wired when it joins the object.
        o.Add(shop);
    }

    /// <summary>Which previews of the holder are showing.</summary>
    public static bool[] Previews(this TestWorld world)
    {
        // The spawned copy carries the template's name plus a suffix. Its children keep the
        // template's order, so the array index is the item index.
        var holder = world.Find("Previews(Clone)");
        return [.. holder.Children.Select(c => c.ActiveSelf)];
    }
}
