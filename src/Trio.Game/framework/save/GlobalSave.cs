namespace Trio.Game.Framework.Save;

/// <summary>The content of the save file.</summary>
public sealed class GlobalSave
{
    public SavedDataContainer[] saveObjects = Array.Empty<SavedDataContainer>();

    public ISaveObject? Find(string name) => Array.Find(saveObjects, c => c.containerUniqueName == name)?.saveObject;
}
