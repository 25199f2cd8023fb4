/*
 * Hands start-up over to the Init method of the PrefsSettings asset, which the list loader puts in
 * prefsSettings.
 */
using Trio.Game.Framework.Settings;

namespace Trio.Game.Framework.Init;

/// <summary>Registers the settings store and reads every stored value.</summary>
public sealed class PrefsInitModule : InitModule
{
    public PrefsSettings? prefsSettings;

    public PrefsInitModule()
    {
        moduleName = "Prefs Settings";
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        // Without an asset the step ends here and the remaining start-up modules still run.
        if (prefsSettings is null)
        {
            Debug.LogError("[Initialiser]: the settings store module has no settings asset; every setting starts at zero");
            return;
        }

        prefsSettings.Init();
    }
}
