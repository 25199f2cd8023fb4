/*
 * Chooses whether text wraps at the width or runs past it; an unset field means Wrap, the zero
 * value.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
