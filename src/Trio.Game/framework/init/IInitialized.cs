namespace Trio.Game.Framework.Init;

/// <summary>A settings asset that must be set up once at start-up (the settings-assets module calls it).</summary>
public interface IInitialized
{
    void Init();
}
