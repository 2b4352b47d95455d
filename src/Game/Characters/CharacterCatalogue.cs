/*
 * Holds the fixed data that sets the characters apart: two tables read by the same index, one of
 * prices and one of looks, builds and props. Entry 1, for instance, pairs the price 2000 with
 * Rosa. CharacterModel sizes and colours its boxes from a CharacterInfo. Nothing here checks that
 * the tables agree, so a character added to one needs its entry at the same place in the other.
 */
using System.Collections.Immutable;
using Downtown.Platform.Rendering;

namespace Downtown.Characters;

/// <summary>The five characters and their props, in index order, and what each character costs in the store.</summary>
public static class CharacterCatalogue
{
    /// <summary>Price in coins of each character, by index; the first is everyone's from the start.</summary>
    public static readonly ImmutableArray<int> Prices = [0, 2000, 5000, 8000, 12000];

    /// <summary>
    /// After the colours come the height and width factors: Tank's 1.1 and 1.3 make a torso 0.616
    /// high and 0.598 wide. Characters have three or four props, so loops must go by Props.Length.
    /// A prop's place here is also its index in the array AddProps returns, so reordering changes
    /// which prop an index means.
    /// </summary>
    public static readonly CharacterInfo[] Characters =
    [
        new("Vinnie", new Rgba(40, 70, 140), new Rgba(34, 36, 48), new Rgba(224, 180, 140), 1f, 1f,
        [
            new("Street Cap", PropKind.Hat, 300, new Rgba(200, 40, 40)),
            new("Aviators", PropKind.Glasses, 500, new Rgba(30, 30, 30)),
            new("Gold Chain", PropKind.Chain, 800, new Rgba(255, 200, 50)),
        ]),
        new("Rosa", new Rgba(200, 40, 70), new Rgba(30, 30, 40), new Rgba(200, 150, 110), 0.94f, 0.9f,
        [
            new("Beret", PropKind.Hat, 400, new Rgba(20, 20, 24)),
            new("Cat-Eye Shades", PropKind.Glasses, 600, new Rgba(120, 20, 60)),
            new("Leather Backpack", PropKind.Backpack, 900, new Rgba(110, 70, 40)),
            new("Biker Jacket", PropKind.Jacket, 1200, new Rgba(25, 25, 28)),
        ]),
        new("Tank", new Rgba(90, 110, 60), new Rgba(60, 50, 40), new Rgba(150, 100, 70), 1.1f, 1.3f,
        [
            new("Army Cap", PropKind.Hat, 500, new Rgba(70, 90, 50)),
            new("Heavy Chain", PropKind.Chain, 1000, new Rgba(200, 200, 210)),
            new("Flak Jacket", PropKind.Jacket, 1500, new Rgba(50, 60, 40)),
        ]),
        new("Ghost", new Rgba(200, 205, 215), new Rgba(70, 75, 90), new Rgba(235, 205, 180), 1.02f, 0.95f,
        [
            new("Hood Cap", PropKind.Hat, 600, new Rgba(240, 240, 245)),
            new("Mirror Shades", PropKind.Glasses, 700, new Rgba(150, 200, 255)),
            new("Tech Backpack", PropKind.Backpack, 1000, new Rgba(40, 40, 50)),
            new("Silver Chain", PropKind.Chain, 1300, new Rgba(220, 225, 235)),
        ]),
        new("King", new Rgba(110, 40, 150), new Rgba(20, 20, 26), new Rgba(120, 80, 55), 1.05f, 1.1f,
        [
            new("Top Hat", PropKind.Hat, 800, new Rgba(15, 15, 18)),
            new("Gold Shades", PropKind.Glasses, 900, new Rgba(230, 180, 40)),
            new("Diamond Chain", PropKind.Chain, 1500, new Rgba(200, 240, 255)),
        ]),
    ];
}
