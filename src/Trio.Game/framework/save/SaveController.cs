using System.Collections;
using Trio.Platform.Loop;

namespace Trio.Game.Framework.Save;

/// <summary>
/// The second way to keep state beside the settings store: every registered component's object goes
/// into the file "save" of the data folder, on demand and by an auto-save every 30 s of game time.
/// Nothing in the game registers yet; the facility is ready for components that need more than the
/// settings store's values.
/// </summary>
public static class SaveController
{
    public const string LoadedMessage = "[Save Controller]: Save is loaded!";
    public const string SavedMessage = "[Save Controller]: Game is saved!";

    private static GlobalSave globalSave = new();
    private static List<ISaveController> saveObjects = new();
    private static bool isSaveLoaded;
    private static bool isSaveRequired;
    private static Engine? ownerEngine;

    public static int saveObjectsCount => saveObjects.Count;

    public static bool IsSaveLoaded => isSaveLoaded && ReferenceEquals(ownerEngine, Engine.Current);

    public static bool IsSaveRequired => isSaveRequired;

    public static GlobalSave Current => globalSave;

    private static string FileName => SaveSettings.Current.fileName;

    public static void Initialise()
    {
        ownerEngine = Engine.Current;
        saveObjects = new List<ISaveController>();
        isSaveLoaded = false;
        isSaveRequired = false;
        Load();
        Tween.Tween.InvokeCoroutine(AutoSave(SaveSettings.Current.autoSavePeriod));
    }

    public static void Load()
    {
        globalSave = Serializer.DeserializeFromPDP(FileName, Serializer.SerializeType.Binary, "", logIfFileNotExists: true);
        Debug.Log(LoadedMessage);
        isSaveLoaded = true;
        foreach (var controller in saveObjects)
        {
            controller.Load(globalSave.Find(controller.UniqueSaveName));
        }
    }

    public static void RegisterSaveObject(ISaveController saveController)
    {
        saveObjects.Add(saveController);
        if (IsSaveLoaded)
        {
            saveController.Load(globalSave.Find(saveController.UniqueSaveName));
        }
    }

    public static void MarkAsSaveIsRequired() => isSaveRequired = true;

    public static void Save()
    {
        if (isSaveRequired)
        {
            ForceSave();
        }
    }

    public static void ForceSave()
    {
        globalSave = new GlobalSave { saveObjects = saveObjects.Select(c => new SavedDataContainer(c)).ToArray() };
        // A save that could not be written (a full disk) stays due, so the auto-save tries it again.
        if (Serializer.SerializeToPDP(globalSave, FileName))
        {
            Debug.Log(SavedMessage);
            isSaveRequired = false;
        }
        else
        {
            isSaveRequired = true;
        }
    }

    private static IEnumerator AutoSave(float period)
    {
        var wait = new WaitForSeconds(Math.Max(1f, period));
        while (true)
        {
            yield return wait;
            Save();
        }
    }
}
