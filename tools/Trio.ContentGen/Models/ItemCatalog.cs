using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>
/// Every item kind the game deals. The main colour and silhouette family are the two things a
/// player tells kinds apart by when they are greyed or small in the slot bar.
/// </summary>
public static class ItemCatalog
{
    public static readonly IReadOnlyList<ItemKind> All =
    [
        new("Apple", "#E8262B", SilhouetteFamily.Round, FruitModels.Apple),
        new("Cherry", "#C8102E", SilhouetteFamily.Pair, FruitModels.Cherry),
        new("Banana", "#FFD83A", SilhouetteFamily.Crescent, FruitModels.Banana),
        new("Strawberry", "#FF2E4C", SilhouetteFamily.Drop, FruitModels.Strawberry),
        new("Grapes", "#7B3FD0", SilhouetteFamily.Cluster, FruitModels.Grapes),
        new("Watermelon", "#2FA84F", SilhouetteFamily.Wedge, FruitModels.Watermelon),
        new("Carrot", "#FF7A1A", SilhouetteFamily.Spike, FruitModels.Carrot),
        new("Mushroom", "#E8332E", SilhouetteFamily.Dome, FruitModels.Mushroom),
        new("Donut", "#FF6FB5", SilhouetteFamily.Ring, SweetModels.Donut),
        new("Cupcake", "#C77DFF", SilhouetteFamily.Cup, SweetModels.Cupcake),
        new("Lollipop", "#F0259A", SilhouetteFamily.DiscOnStick, SweetModels.Lollipop),
        new("IceCream", "#4FE3A8", SilhouetteFamily.Cone, SweetModels.IceCream),
        new("Candy", "#FF9F1C", SilhouetteFamily.Bow, SweetModels.Candy),
        new("Duck", "#FFD21F", SilhouetteFamily.Bird, ToyModels.Duck),
        new("Teddy", "#B86B35", SilhouetteFamily.Bear, ToyModels.Teddy),
        new("Ball", "#2E86FF", SilhouetteFamily.Round, ToyModels.Ball),
        new("Dice", "#5B5BF0", SilhouetteFamily.Cube, ToyModels.Dice),
        new("Rocket", "#FF3B47", SilhouetteFamily.Rocket, ToyModels.Rocket),
        new("Hammer", "#D9893A", SilhouetteFamily.Hammer, ToolModels.Hammer),
        new("Wrench", "#3D7BE0", SilhouetteFamily.Wrench, ToolModels.Wrench),
        new("Gem", "#1FD1F0", SilhouetteFamily.Faceted, TreasureModels.Gem),
        new("Crown", "#FFC21A", SilhouetteFamily.Crown, TreasureModels.Crown),
        new("Star", "#FFD600", SilhouetteFamily.Star, TreasureModels.Star),
        new("Heart", "#FF3D7F", SilhouetteFamily.Heart, TreasureModels.Heart),
        new("Bell", "#F5A623", SilhouetteFamily.Bell, TreasureModels.Bell),
        new("Cup", "#FBF7EE", SilhouetteFamily.Mug, HomeModels.Cup),
        new("Cactus", "#2DBE60", SilhouetteFamily.Potted, HomeModels.Cactus),
        new("Shell", "#FF9E7A", SilhouetteFamily.Fan, HomeModels.Shell),
    ];

    /// <summary>Models fit inside this radius so neighbours one cell apart barely touch.</summary>
    public const float FitRadius = 0.47f;

    /// <summary>
    /// A turn of under two degrees given to every model: no normal then lies exactly along an
    /// axis, so none points exactly at a camera looking along one (the slot bar shows items
    /// square on), where rounding can push a lighting term past its range.
    /// </summary>
    public static readonly Matrix4x4 OffAxis = Matrix4x4.CreateRotationY(0.029f) * Matrix4x4.CreateRotationX(0.023f);

    public static Mesh BuildModel(ItemKind kind) => kind.Build().Transformed(OffAxis).FittedToSphere(FitRadius);
}
