/*
 * Lists the languages; DeviceState.FromCode answers Unknown for codes it doesn't recognise.
 */
namespace Trio.Platform.Devices;

public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
}
