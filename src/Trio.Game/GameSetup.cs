/*
 * Registers this assembly's components, the loaders for levels and settings, and the settings
 * types that project initialisation accepts, all from one static call.
 */
using Trio.Game.Core;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Audio;
using Trio.Game.Framework.Init;
using Trio.Game.Framework.Save;
using Trio.Game.Framework.Settings;
using Trio.Game.Framework.Widgets;
using Trio.Platform.Content;

namespace Trio.Game;

/// <summary>Makes the game's component types and asset kinds known to the engine; call once before booting.</summary>
public static class GameSetup
{
    public static void Register()
    {
        ComponentRegistry.RegisterAssembly(typeof(GameSetup).Assembly);
        LevelLoader.Register();
        PrefsSettingsLoader.Register();
        // The type info comes from the source-generated context, so another record type needs its
        // own JsonSerializable attribute on RecordJsonContext before it can be registered here.
        JsonRecordLoader.Register(RecordJsonContext.Default.GameSettings);
        JsonRecordLoader.Register(RecordJsonContext.Default.SaveSettings);
        AudioSettingsLoader.Register();
        ProjectInitSettingsLoader.Register();
        SettingsAnimationLoader.Register();
        // Reading a settings type and accepting it as an asset kind are registered separately.
        ProjectInitSettingsLoader.RegisterAssetKind<GameSettings>();
        ProjectInitSettingsLoader.RegisterAssetKind<PrefsSettings>();
        ProjectInitSettingsLoader.RegisterAssetKind<AudioSettings>();
        ProjectInitSettingsLoader.RegisterAssetKind<SaveSettings>();
    }
}
