namespace Nightbreak.Content.Models.Previews;

/// <summary>One item of the prison shop: its label, price in coins and three ratings from 0 to 1.</summary>
public sealed record ShopItem(string Name, string Line, int Price, float First, float Second, float Third);
