/*
 * Pairs a name with a save object, either read back from the file or taken from a controller.
 */
namespace Trio.Game.Framework.Save;

/// <summary>One component's saved object under its unique name.</summary>
public sealed class SavedDataContainer
{
    public string containerUniqueName;
    public ISaveObject? saveObject;

    public SavedDataContainer(string name, ISaveObject? saveObject)
    {
        containerUniqueName = name;
        this.saveObject = saveObject;
    }

    /// <summary>
    /// Calls the controller's Save at once, during construction.
    /// </summary>
    public SavedDataContainer(ISaveController saveController)
        : this(saveController.UniqueSaveName, saveController.Save())
    {
    }
}
