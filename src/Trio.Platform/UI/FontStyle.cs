/*
 * Chooses normal or bold; HeadlessTextMeasurer makes narrow bold characters wider.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

public enum FontStyle
{
    Normal = 0,
    Bold = 1,
}
