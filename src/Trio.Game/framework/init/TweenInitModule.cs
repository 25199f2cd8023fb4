/*
 * Passes its three counts to Tween.Create when the start-up list reaches it.
 */
namespace Trio.Game.Framework.Init;

/// <summary>Starts the tween scheduler with its three list sizes.</summary>
public sealed class TweenInitModule : InitModule
{
    /// <summary>
    /// These defaults hold for each count the list does not give; the list loader accepts only zero
    /// or more.
    /// </summary>
    public int tweensUpdateCount = 300;
    public int tweensFixedUpdateCount = 30;
    public int tweensLateUpdateCount;

    public TweenInitModule()
    {
        moduleName = "Tween";
    }

    public override void CreateComponent(Initialiser initialiser) =>
        Tween.Tween.Create(tweensUpdateCount, tweensFixedUpdateCount, tweensLateUpdateCount);
}
