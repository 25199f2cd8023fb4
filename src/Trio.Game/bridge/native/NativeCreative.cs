/*
 * Turns an ad's creativeType number into the media kind that NativeAdViewBase.ShowMedia switches
 * on.
 */
namespace Trio.Game.Bridge.Native;

/// <summary>Which media a native ad's creative kind shows.</summary>
public static class NativeCreative
{
    public enum Kind
    {
        None,
        BigPicture,
        VideoStill,
        SmallPicture,
        ThreePictures,
    }

    /// <summary>
    /// An unlisted number such as 5 gives None, which ShowMedia accepts without showing media.
    /// </summary>
    public static Kind KindOf(int creativeType) => creativeType switch
    {
        2 or 3 or 4 or 102 or 103 or 104 => Kind.BigPicture,
        6 or 9 or 106 or 109 => Kind.VideoStill,
        7 or 107 => Kind.SmallPicture,
        8 or 108 => Kind.ThreePictures,
        _ => Kind.None,
    };
}
