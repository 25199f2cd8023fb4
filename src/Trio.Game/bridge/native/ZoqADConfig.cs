namespace Trio.Game.Bridge.Native;

/// <summary>The close button's geometry and which taps count as ad clicks.</summary>
public sealed class ZoqADConfig
{
    /// <summary>A tap on the close background counts as an ad click.</summary>
    public bool closeBgBtn { get; set; }

    /// <summary>Draw the close button's hit area visibly.</summary>
    public bool isTest { get; set; }

    /// <summary>A tap on the text group counts as an ad click.</summary>
    public bool isTextBtn { get; set; }

    public int closeBtnWidth { get; set; }

    public int closeBtnHeight { get; set; }

    public int closePosX { get; set; }

    /// <summary>Measured downwards: applied negated.</summary>
    public int closePosY { get; set; }
}
