/*
 * Tags a stored preference's value type, which the typed getters must match.
 */
namespace Trio.Platform.Storage;

public enum PrefKind
{
    Int,
    Float,
    String,
}
