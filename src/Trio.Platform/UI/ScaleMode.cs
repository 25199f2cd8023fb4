/*
 * Chooses between a fixed scale and one that follows the screen size; an unset field means
 * ConstantPixelSize, the zero value.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public enum ScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
}
