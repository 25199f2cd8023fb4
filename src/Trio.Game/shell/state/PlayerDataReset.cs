using System.Globalization;
using Trio.Game.Framework.Settings;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.State;

/// <summary>
/// The developer's wipe of every stored value. It is recoverable: the preference file is
/// first copied aside next to itself (prefs.json.reset-yyyyMMdd-HHmmss); when that copy
/// cannot be made, nothing is deleted.
/// </summary>
public static class PlayerDataReset
{
    public const string AsideMarker = ".reset-";

    /// <summary>Ctrl+Shift+R: a chord no stray key press makes.</summary>
    public static bool ChordPressed() =>
        Input.GetKeyDown(KeyCode.R)
        && (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))
        && (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift));

    /// <summary>Copies the preference file aside (<paramref name="aside"/>, null when there was none) and deletes every stored value; false, with nothing deleted, when the copy failed.</summary>
    public static bool Run(DateTime now, out string? aside)
    {
        aside = null;
        var store = Engine.Require().Prefs;
        if (!store.Save())
        {
            Debug.LogError("[Reset]: the preferences could not be saved before the reset; nothing was deleted");
            return false;
        }

        if (store.FilePath is { } path && File.Exists(path))
        {
            var copy = path + AsideMarker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Copy(path, copy, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("[Reset]: could not copy the preferences aside (" + e.Message + "); nothing was deleted");
                return false;
            }

            aside = copy;
        }

        store.DeleteAll();
        store.Save();
        BrawnManager.Instance.ForgetCachedValues();
        PrefsSettings.Load();
        Debug.LogWarning(aside is null
            ? "[Reset]: every stored value deleted (there was no preference file to keep)"
            : "[Reset]: every stored value deleted; the previous preferences are kept in " + aside);
        return true;
    }
}
