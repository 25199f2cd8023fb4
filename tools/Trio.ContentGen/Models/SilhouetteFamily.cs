namespace Trio.ContentGen.Models;

/// <summary>The outline an item reads as from afar; two kinds of one family need clearly different colours.</summary>
public enum SilhouetteFamily
{
    Round,
    Pair,
    Crescent,
    Drop,
    Cluster,
    Wedge,
    Spike,
    Dome,
    Ring,
    Cup,
    DiscOnStick,
    Cone,
    Bow,
    Bird,
    Bear,
    Cube,
    Rocket,
    Hammer,
    Wrench,
    Faceted,
    Crown,
    Mug,
    Star,
    Heart,
    Bell,
    Potted,
    Fan,
}
