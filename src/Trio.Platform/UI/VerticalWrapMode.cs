/*
 * Offers a two-way choice whose default value, being zero, is Truncate.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
