namespace Nightbreak.Content.Models.Rigs;

/// <summary>How the hair is worn; a cap is a guard's (in the Accent) and a beanie is knitted in the Hair material, both over short hair.</summary>
public enum HairStyle { Short, Buzz, Long, Ponytail, Bald, Cap, Beanie }
