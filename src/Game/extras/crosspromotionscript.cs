/*
 * Each handler passes one fixed entry of StoreLinks.PanelGames to Platform.OpenUrl, so reordering
 * that list changes where the buttons lead.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>A panel of store links to seven of the studio's games.</summary>
public sealed class crosspromotionscript : Component
{
    public void Button() => Platform.OpenUrl(StoreLinks.PanelGames[0]);

    public void Button1() => Platform.OpenUrl(StoreLinks.PanelGames[1]);

    /// <summary>
    /// Method names skip 2 and 5 but the indexes don't, so Button3 opens entry 2.
    /// </summary>
    public void Button3() => Platform.OpenUrl(StoreLinks.PanelGames[2]);

    public void Button4() => Platform.OpenUrl(StoreLinks.PanelGames[3]);

    public void Button6() => Platform.OpenUrl(StoreLinks.PanelGames[4]);

    public void Button7() => Platform.OpenUrl(StoreLinks.PanelGames[5]);

    /// <summary>
    /// The highest index used: PanelGames needs at least seven entries.
    /// </summary>
    public void Button8() => Platform.OpenUrl(StoreLinks.PanelGames[6]);
}
