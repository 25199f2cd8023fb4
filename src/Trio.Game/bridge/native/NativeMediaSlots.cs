using Trio.Platform.UI;

namespace Trio.Game.Bridge.Native;

/// <summary>The media groups and picture slots of one ad layout.</summary>
public sealed class NativeMediaSlots
{
    public GameObject? imageGroup;
    public Image? image;
    public GameObject? smallGroup;
    public Image? small;
    public GameObject? videoGroup;
    public Image? video;

    /// <summary>The three-picture group is itself a picture.</summary>
    public Image? three;
    public List<Image> threeImages = new();

    public IEnumerable<Image> All()
    {
        foreach (var picture in new[] { image, small, video, three }.Concat(threeImages))
        {
            if (picture != null)
            {
                yield return picture;
            }
        }
    }
}
