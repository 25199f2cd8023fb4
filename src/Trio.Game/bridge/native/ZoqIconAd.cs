namespace Trio.Game.Bridge.Native;

/// <summary>Where the icon ad sits: an edge or corner and the margins from it.</summary>
public sealed class ZoqIconAd
{
    /// <summary>The kind that is a mini picture ad; any other kind is a reduced native ad.</summary>
    public const int MiniType = 2;

    public int type { get; set; }

    /// <summary>"left", "right" or anything else for the centre.</summary>
    public string horizontal { get; set; } = "";

    /// <summary>"top", "bottom" or anything else for the middle.</summary>
    public string vertical { get; set; } = "";

    public int horizontal_num { get; set; }

    public int vertical_num { get; set; }
}
