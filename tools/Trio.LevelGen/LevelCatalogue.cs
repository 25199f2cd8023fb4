using System.Globalization;
using System.Text;

namespace Trio.LevelGen;

/// <summary>
/// The item kinds in the order a player meets them: three friendly, clearly different ones on the
/// first level, then one more every level or two until all are in play.
/// </summary>
public static class LevelCatalogue
{
    public static readonly string[] Kinds =
    {
        "Apple", "Banana", "Grapes", "Duck", "Carrot", "Gem", "Cupcake", "Ball", "Star", "Mushroom",
        "Cup", "Heart", "Cactus", "Donut", "Bell", "Rocket", "Strawberry", "Teddy", "Dice", "Candy",
        "IceCream", "Watermelon", "Crown", "Shell", "Lollipop", "Hammer", "Wrench", "Cherry",
    };

    private const int FirstKinds = 3;

    // Up to level 10 a kind joins with every level (ten kinds meet the first peak); then one every few levels.
    private const int EarlyKinds = 10;
    private const double LevelsPerLateKind = 3.2;

    public static string FileName(int index) => "level_" + (index + 1).ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The first level id (from 0) on which the kind may be dealt.</summary>
    public static int AvailableFrom(int kind) =>
        kind < FirstKinds ? 0
        : kind < EarlyKinds ? kind - 1
        : EarlyKinds - 2 + (int)Math.Round((kind - EarlyKinds + 1) * LevelsPerLateKind);

    public static int KindsOn(int level) => Enumerable.Range(0, Kinds.Length).Count(k => AvailableFrom(k) <= level);

    public static string DatabaseJson(int count)
    {
        var sb = new StringBuilder("{\n  \"levels\": [\n");
        for (var i = 0; i < count; i++)
        {
            sb.Append("    \"Levels/").Append(FileName(i)).Append(i == count - 1 ? "\"\n" : "\",\n");
        }

        sb.Append("  ],\n  \"matchableObjects\": [\n");
        for (var k = 0; k < Kinds.Length; k++)
        {
            sb.Append("    { \"itemTemplate\": \"Items/").Append(Kinds[k]).Append("\", \"availableFromLevel\": ")
                .Append(AvailableFrom(k).ToString(CultureInfo.InvariantCulture)).Append(k == Kinds.Length - 1 ? " }\n" : " },\n");
        }

        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
