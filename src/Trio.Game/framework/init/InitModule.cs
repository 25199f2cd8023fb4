namespace Trio.Game.Framework.Init;

/// <summary>
/// One step of the start-up list: each kind creates or configures one service. The list, its
/// order and every module's values are the data of <see cref="ProjectInitSettings"/>.
/// </summary>
public abstract class InitModule
{
    public const string DefaultModuleName = "Default Module";

    public string moduleName = DefaultModuleName;

    /// <summary>Runs while the first scene holding the start-up object is being created.</summary>
    public abstract void CreateComponent(Initialiser initialiser);

    /// <summary>Runs before the start-up object's first frame.</summary>
    public virtual void StartInit(Initialiser initialiser)
    {
    }
}
