/*
 * Runs the module list in two passes: Initialiser calls Init from Awake and StartInit from Start,
 * so each module's CreateComponent has returned before the first StartInit begins.
 */
namespace Trio.Game.Framework.Init;

/// <summary>The start-up modules in the order they run ("Settings/ProjectInitSettings").</summary>
public sealed class ProjectInitSettings
{
    public InitModule[] initModules = Array.Empty<InitModule>();

    public InitModule[] InitModules => initModules;

    public void Init(Initialiser initialiser)
    {
        foreach (var module in initModules)
        {
            module.CreateComponent(initialiser);
        }
    }

    public void StartInit(Initialiser initialiser)
    {
        foreach (var module in initModules)
        {
            module.StartInit(initialiser);
        }
    }
}
