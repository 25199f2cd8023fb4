namespace Trio.Game.Framework.Save;

/// <summary>A component whose state goes into the save file under its unique name.</summary>
public interface ISaveController
{
    string UniqueSaveName { get; }

    /// <summary>Receives the saved object of this name, or null when the file holds none.</summary>
    void Load(ISaveObject? saveObject);

    ISaveObject Save();
}
