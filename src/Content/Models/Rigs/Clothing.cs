namespace Nightbreak.Content.Models.Rigs;

/// <summary>What the figure wears over its body.</summary>
public enum Clothing
{
    /// <summary>A zipped work jacket with a standing collar, side pockets and cuffs, over belted trousers.</summary>
    Jacket,
    /// <summary>The same jacket worn open over a shirt (the look's Under).</summary>
    OpenJacket,
    /// <summary>A prison jumpsuit: one colour, zipped, a chest pocket; give Shirt and Trousers the same material.</summary>
    Jumpsuit,
    /// <summary>A guard's shirt: buttons, two chest pockets, shoulder boards, a badge (Accent) and a belt.</summary>
    Uniform,
    /// <summary>A long coat, open over a shirt, down to the knees.</summary>
    LabCoat,
    /// <summary>A buttoned civilian coat to mid-thigh.</summary>
    Coat,
    /// <summary>Clothes burst by the body: a ripped vest, bare arms, trousers torn below the knee, bare feet.</summary>
    Torn,
}
