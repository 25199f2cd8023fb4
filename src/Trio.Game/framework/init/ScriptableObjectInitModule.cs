namespace Trio.Game.Framework.Init;

/// <summary>Sets up the listed settings assets (each must be <see cref="IInitialized"/>).</summary>
public sealed class ScriptableObjectInitModule : InitModule
{
    public const string NullObjectMessage = "[Initialiser]: Scriptable object can't be null!";

    /// <summary>The assets with the names they were listed under (their resource paths).</summary>
    public NamedAsset[] initObjects = Array.Empty<NamedAsset>();

    public ScriptableObjectInitModule()
    {
        moduleName = "Scriptable Object Initialization";
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        foreach (var entry in initObjects)
        {
            if (entry.asset is null)
            {
                Debug.LogError(NullObjectMessage);
            }
            else if (entry.asset is IInitialized initialized)
            {
                initialized.Init();
            }
            else
            {
                Debug.LogError("[Initialiser]: Object " + entry.name + " should implement IInitialized interface!");
            }
        }
    }

    /// <summary>An asset of the list and the name it is known by.</summary>
    public readonly record struct NamedAsset(string name, object? asset);
}
