/*
 * Instantiates the templates in array order while the start-up object is being created, each as a
 * child of that object.
 */
namespace Trio.Game.Framework.Init;

/// <summary>Makes a copy of each listed template under the start-up object.</summary>
public sealed class PrefabInitModule : InitModule
{
    public const string NullPrefabMessage = "[Initialiser]: Custom prefab can't be null!";

    public GameObject?[] prefabs = Array.Empty<GameObject?>();

    public PrefabInitModule()
    {
        moduleName = "Custom Prefab Initialization";
    }

    public override void CreateComponent(Initialiser initialiser)
    {
        foreach (var prefab in prefabs)
        {
            // The list loader leaves null for an element that is not text, so one bad entry is
            // logged and the others are still made.
            if (prefab is null)
            {
                Debug.LogError(NullPrefabMessage);
                continue;
            }

            Object.Instantiate(prefab, initialiser.transform);
        }
    }
}
